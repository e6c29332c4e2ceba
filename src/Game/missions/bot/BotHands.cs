using System.Numerics;
using Engine.Mathematics;
using Engine.Navigation;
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
    const int FleeDirections = 16;
    /// <summary>How far ahead a way must be open to run along it, in metres.</summary>
    const float FleeLookAhead = 6f;
    /// <summary>How often the walking route to a far point is worked out again.</summary>
    const float RouteSeconds = 1f;
    /// <summary>A route point this near counts as passed.</summary>
    const float RoutePointReach = 0.7f;

    /// <summary>A walk that gets no further than this for this long is blocked (by a loose object
    /// the grid does not know) and steps aside for a moment.</summary>
    const float StuckDistance = 0.3f, StuckSeconds = 1.5f, SidestepSeconds = 0.8f;

    public readonly HudControls controls = new();
    float lastPress = -10f;
    readonly List<Vector3> route = new();
    Vector3 routeGoal, walkedFrom;
    float routeAt = -10f, walkedFromAt, sidestepUntil = -10f;
    int sidestepSide = 1;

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

    /// <summary>Runs away from a point along the open ground direction nearest to straight away,
    /// as a player breaking off a fight would; the walking grid tells which ways are open.</summary>
    public void RunAwayFrom(Vector3 danger)
    {
        var here = Player.Transform.Position;
        var away = To(here + (here - danger));
        if (away.LengthSquared() < 1e-6f) away = Vector3.UnitZ;
        away = Vector3.Normalize(away);
        var grid = NavigationWorld.Current.Grid;
        var best = away;
        float bestScore = float.MinValue;
        for (int i = 0; i < FleeDirections; i++)
        {
            float a = i * MathF.Tau / FleeDirections;
            var way = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            float score = Vector3.Dot(way, away) + (grid == null || grid.LineWalkable(here, here + way * FleeLookAhead) ? 2f : 0f);
            if (score <= bestScore) continue;
            bestScore = score;
            best = way;
        }
        Walk(best * FleeLookAhead);
    }

    public void StopWalking() => controls.Stick(Hud.virtualJoystick, Vector2.Zero);

    /// <summary>Walks to a point around walls and buildings, along a route over the walking grid
    /// (straight on where there is no grid); true once within reach.</summary>
    public bool WalkTo(Vector3 goal, float reach)
    {
        var to = To(goal);
        if (to.Length() <= reach)
        {
            StopWalking();
            return true;
        }
        float now = Time.GameTime;
        if (now - routeAt > RouteSeconds || Vector3.DistanceSquared(goal, routeGoal) > 1f)
        {
            routeAt = now;
            routeGoal = goal;
            if (!NavigationWorld.Current.FindPath(Player.Transform.Position, goal, route, true, out _)) route.Clear();
        }
        while (route.Count > 1 && To(route[0]).Length() < RoutePointReach) route.RemoveAt(0);
        var next = route.Count > 1 ? To(route[0]) : to;
        var at = Player.Transform.Position;
        if (Vector3.Distance(at, walkedFrom) > StuckDistance || now - walkedFromAt > StuckSeconds + SidestepSeconds) (walkedFrom, walkedFromAt) = (at, now);
        else if (now - walkedFromAt > StuckSeconds && now > sidestepUntil)
        {
            sidestepUntil = now + SidestepSeconds;
            sidestepSide = -sidestepSide;
        }
        Walk(now < sidestepUntil ? new Vector3(next.Z, 0f, -next.X) * sidestepSide : next);
        return false;
    }

    /// <summary>Taps a control, no faster than a finger would; false when it is not showing or too soon.</summary>
    public bool Press(SceneObject? control) => Press(control, PressInterval);

    /// <summary>Taps a control at most once per interval: a finger drumming on a button goes faster than one choosing.</summary>
    public bool Press(SceneObject? control, float interval)
    {
        float now = Time.GameTime;
        if (now - lastPress < interval || !HudControls.IsShowing(control)) return false;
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
