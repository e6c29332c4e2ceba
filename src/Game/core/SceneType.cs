namespace Game.Core;

/// <summary>The scene being shown.</summary>
public enum SceneType
{
    Home,
    Gameplay,
}
