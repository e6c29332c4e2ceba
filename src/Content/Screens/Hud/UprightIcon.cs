using System.Numerics;
using Engine.Scene;

namespace Content.Screens.Hud;

/// <summary>Keeps an icon level on screen however its wheel segment is turned.</summary>
public sealed class UprightIcon : Component
{
    protected override void LateUpdate()
    {
        if (Transform.Rotation != Quaternion.Identity) Transform.Rotation = Quaternion.Identity;
    }
}
