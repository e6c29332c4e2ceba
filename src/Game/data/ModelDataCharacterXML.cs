using System.Xml.Serialization;

namespace Game.Data;

/// <summary>One player skin of the catalogue.</summary>
[XmlRoot("CharacterInfo")]
public sealed class ModelDataCharacterXML
{
    [XmlElement("Name")] public string name = "";
    [XmlElement("PriceGold")] public int priceGold;
    /// <summary>Usable without buying: the skin costs no gold.</summary>
    [XmlIgnore] public bool isFree;
}
