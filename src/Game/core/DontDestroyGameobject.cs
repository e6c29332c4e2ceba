using Engine.Scene;

namespace Game.Core;

/// <summary>Keeps its object (and its children) through every scene change.</summary>
public sealed class DontDestroyGameobject : Component
{
    protected override void Awake() => SceneObject.SurviveSceneChange = true;
}
