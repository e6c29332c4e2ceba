using Engine.Scene;
using Game.Core;

namespace Game.Data;

/// <summary>Authoring aid: exports its own object's children as the layout of the given level.</summary>
public sealed class SaveDataEnvironment : Component
{
    public int level;

    public string? Save() => GameMgr.instance!.gameDataMgr.dataEnvironment.SaveDataEnvironmentToXML(Transform, level);
}
