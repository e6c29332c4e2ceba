using Engine.Resources;
using Engine.Scene;

namespace Game.Services;

/// <summary>Instantiates a set of templates once per process; later scenes holding it do nothing.</summary>
public sealed class SpawnOnceGameobject : Component
{
    public static bool isSpawned;

    public List<ObjectTemplate> prefabs = new();

    protected override void Start()
    {
        if (isSpawned) return;
        isSpawned = true;
        foreach (var prefab in prefabs) prefab.Instantiate();
    }
}
