using Engine.Resources;

namespace Game.Core;

/// <summary>A registered template path and the template once loaded.</summary>
public sealed class PrefabInfo
{
    public readonly string resoucePath;
    ObjectTemplate? objectPrefab;

    public PrefabInfo(string path) { resoucePath = path; }

    /// <summary>Loads the template on first use; a failed load is tried again on the next request.</summary>
    public ObjectTemplate? ObjectPrefab => objectPrefab ??= ResourceLoader.Load<ObjectTemplate>(resoucePath);
}
