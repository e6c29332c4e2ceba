using System.Xml.Serialization;
using Game.Core;

namespace Game.Data;

/// <summary>One mission of a level: what it asks, its parameters, the count to reach and the time allowed.</summary>
public sealed class ModelDataMission
{
    [XmlElement("MissionType")] public MissionType missionType;
    [XmlElement("Para")] public string[]? paras;
    [XmlElement("Target")] public int target;
    [XmlElement("LimitTime")] public int limitTime;
    [XmlIgnore] public int _progress;

    /// <summary>Whether the text named the mission type; without it the type would silently read as
    /// the first one. The reader sets it through <see cref="missionTypeSpecified"/>.</summary>
    [XmlIgnore] public bool hasMissionType;

    /// <summary>The serializer's presence flag of "MissionType": it reports the element found when
    /// reading, and asks for it always to be written.</summary>
    [XmlIgnore]
    public bool missionTypeSpecified
    {
        get => true;
        set => hasMissionType = value;
    }

    /// <summary>Reaching the target exactly raises onNextMission once; going past it raises nothing.</summary>
    [XmlIgnore]
    public int Progress
    {
        get => _progress;
        set
        {
            _progress = value;
            if (value == target) GameMgr.instance?.gameEvents?.onNextMission?.Invoke();
        }
    }
}
