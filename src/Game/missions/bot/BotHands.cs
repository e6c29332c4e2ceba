using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;
using Engine.Timing;
using Game.Characters;
using Game.Core;
using Game.UI;

namespace Game.Missions;

/// <summary>What the bot sees and the controls it may touch this frame: the HUD, the player it reads,
/// and presses, stick pushes and camera drags through <see cref="HudControls"/>.</summary>
public sealed class BotHands
{
    const float PressInterval = 0.25f;

    public readonly HudControls controls = new();
    float lastPress = -10f;

    public GameMgr Mgr { get; private set; } = null!;
    public UIGameplay Hud { get; private set; } = null!;
    public MainPlayerController Player { get; private set; } = null!;

    internal void Bind(GameMgr mgr, UIGameplay hud, MainPlayerController player) => (Mgr, Hud, Player) = (mgr, hud, player);

    /// <summary>Ground offset from the player to a point.</summary>
    public Vector3 To(Vector3 point) => (point - Player.Transform.Position).WithY(0f);

    /// <summary>Pushes the stick so the player walks along a ground direction, seen from the camera;
    /// the push eases off for the last few metres.</summary>
    public void Walk(Vector3 to)
    {
        float distance = to.Length();
        if (distance < 1e-3f)
        {
            StopWalking();
            return;
        }
        float cameraYaw = Mgr.generalVariables.trContainCamplayer?.EulerAngles.Y ?? 0f;
        float a = (Yaw(to) - cameraYaw) * Mathf.Deg2Rad;
        float push = distance > 3f ? 1f : 0.6f;
        controls.Stick(Hud.virtualJoystick, new Vector2(MathF.Sin(a), MathF.Cos(a)) * push);
    }

    /// <summary>The heading of a ground direction, degrees clockwise from +Z.</summary>
    public static float Yaw(Vector3 to) => MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;

    public void StopWalking() => controls.Stick(Hud.virtualJoystick, Vector2.Zero);

    /// <summary>Taps a control, no faster than a finger would; false when it is not showing or too soon.</summary>
    public bool Press(SceneObject? control)
    {
        float now = Time.GameTime;
        if (now - lastPress < PressInterval || !HudControls.IsShowing(control)) return false;
        lastPress = now;
        return HudControls.Tap(control);
    }

    /// <summary>Keeps a finger on a control while down is true.</summary>
    public void Hold(SceneObject? control, bool down) => controls.Hold(control, down);

    public void ReleaseAll() => controls.ReleaseAll();

    /// <summary>Opens the weapon wheel and taps the weapon's segment; true once the weapon is in use.
    /// False while it is still choosing, or when the weapon is not in the wheel.</summary>
    public bool SelectWeapon(WeaponType weapon)
    {
        if (Player.weaponUsing == weapon && Hud.lastWeaponUsing == weapon) return true;
        if (!Hud.dictWeapons.TryGetValue(weapon, out var item)) return false;
        var segment = item.bt_item?.SceneObject;
        Press(HudControls.IsShowing(segment) ? segment : Hud.bt_switchWeapon?.SceneObject);
        return false;
    }

    /// <summary>Turns the player towards a ground direction with a light push of the stick, when it is
    /// not facing it already; true when it faces it within the tolerance.</summary>
    public bool Face(Vector3 to, float toleranceDegrees)
    {
        float off = MathF.Abs(Mathf.DeltaAngle(Player.Transform.EulerAngles.Y, Yaw(to)));
        if (off <= toleranceDegrees)
        {
            StopWalking();
            return true;
        }
        Walk(Vector3.Normalize(to) * 0.5f);
        return false;
    }
}
