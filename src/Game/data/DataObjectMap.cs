using System.Xml.Serialization;

namespace Game.Data;

/// <summary>One environment layout: the objects placed for a level.</summary>
[XmlRoot("DataEnvironment")]
public sealed class DataObjectMap
{
    [XmlElement("Object")] public ModelObjectData[] objects = [];
}
