using System.Xml.Serialization;

namespace Game.Data;

/// <summary>One level: its missions in play order and the gold paid for winning it the first time.</summary>
[XmlRoot("MissionLevel")]
public sealed class DataLevelXML
{
    [XmlElement("RewardGold")] public int rewardGold;
    [XmlElement("Mission")] public ModelDataMission[] missions = [];
}
