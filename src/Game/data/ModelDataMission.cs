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
