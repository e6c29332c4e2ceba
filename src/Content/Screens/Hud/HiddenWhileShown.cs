using Engine.Scene;

namespace Content.Screens.Hud;

/// <summary>Hides another HUD part while this one shows: the stick makes room for the steering wheel.</summary>
public sealed class HiddenWhileShown : Component
{
    public SceneObject? other;

    protected override void OnEnable() => other?.SetActive(false);

    protected override void OnDisable() => other?.SetActive(true);
}
