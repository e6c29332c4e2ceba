/*
 * Carries one XML entry of a layout: a prefab, its position and Euler rotation, and optional
 * parameters, of which LevelCheck checks the first as a character or garbage state.
 */
using System.Xml.Serialization;
using Game.Core;

namespace Game.Data;

/// <summary>One object placed on the campus when a level starts.</summary>
public sealed class ModelObjectData
{
    [XmlElement("PrefabType")] public PrefabName prefabType;
    [XmlElement("Para")] public string[]? paras;
    [XmlElement("PosX")] public float posX;
    [XmlElement("PosY")] public float posY;
    [XmlElement("PosZ")] public float posZ;
    [XmlElement("EulerX")] public float eulerX;
    [XmlElement("EulerY")] public float eulerY;
    [XmlElement("EulerZ")] public float eulerZ;
}
