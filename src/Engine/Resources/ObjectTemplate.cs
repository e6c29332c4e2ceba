using System.Numerics;
using Engine.Scene;

namespace Engine.Resources;

/// <summary>A named builder of a scene-object tree; every copy is built fresh, so copies share nothing.</summary>
public sealed class ObjectTemplate
{
    readonly Func<SceneObject> builder;

    public ObjectTemplate(string name, Func<SceneObject> builder)
    {
        Name = name;
        this.builder = builder;
    }

    public string Name { get; }

    /// <summary>Builds a copy under the parent (or at the root). Hooks run once it is fully built.</summary>
    public SceneObject Instantiate(Transform? parent = null) =>
        EngineHost.Current.Graph.Build(BuildNamed, parent);

    /// <summary>Builds a copy posed in world space before its hooks run.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        EngineHost.Current.Graph.Build(BuildNamed, position, rotation, parent);

    SceneObject BuildNamed()
    {
        var root = builder();
        root.Name = Name;
        return root;
    }

    public override string ToString() => Name;
}
