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
    /// <summary>A route point this near counts as passed.</summary>
    const float RoutePointReach = 0.7f;

    /// <summary>A walk that gets no further than this for this long is blocked (by a loose object
    /// the grid does not know) and steps aside for a moment.</summary>
    const float StuckDistance = 0.3f, StuckSeconds = 1.5f, SidestepSeconds = 0.8f;
    const float WaypointReach = 1.5f;
    /// <summary>A little under the catch button's reach for vehicles.</summary>
    const float BoardReach = 2.2f;
    const float SteerDeadZone = 4f;
    /// <summary>Most degrees a finger turns the wheel in one frame.</summary>
    const float MaxSteerSweep = 40f;

    /// <summary>How far a finger moves across the camera area in one frame, in pixels.</summary>
    const float MaxCameraDrag = 40f;
    /// <summary>A push gentle enough to turn on the spot at a walk.</summary>
    const float TurningPush = 0.2f;

    /// <summary>Longest a strike swings before its hit window closes (a kick's); a strike cut short by
    /// a blow stamps its end at once, so this only guards against one that never swung.</summary>
    const float StrikeSwingSeconds = 0.8f;

    public readonly HudControls controls = new();
    float lastPress = -10f, struckAt = -10f;
    bool rock;
    readonly BotRoute walking = new();
    Vector3 walkedFrom;
    float walkedFromAt, sidestepUntil = -10f;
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
    /// (straight on where there is no grid), stepping aside for a moment when something loose blocks
    /// the way; true once within reach.</summary>
    public bool WalkTo(Vector3 goal, float reach)
    {
        var to = To(goal);
        if (to.Length() <= reach)
        {
            StopWalking();
            return true;
        }
        WalkRound(To(walking.Next(Player.Transform.Position, goal, RoutePointReach)));
        return false;
    }

    /// <summary>Walks along a ground direction, stepping aside for a moment when something loose the
    /// grid does not know (a pick-up, a bin) holds the player where it is.</summary>
    void WalkRound(Vector3 next)
    {
        var at = Player.Transform.Position;
        float now = Time.GameTime;
        if (Vector3.Distance(at, walkedFrom) > StuckDistance || now - walkedFromAt > StuckSeconds + SidestepSeconds) (walkedFrom, walkedFromAt) = (at, now);
        else if (now - walkedFromAt > StuckSeconds && now > sidestepUntil)
        {
            sidestepUntil = now + SidestepSeconds;
            sidestepSide = -sidestepSide;
        }
        Walk(now < sidestepUntil ? new Vector3(next.Z, 0f, -next.X) * sidestepSide : next);
    }

    /// <summary>Nothing solid between the player's chest and the person's.</summary>
    public bool InSight(AICharacterController person)
    {
        var from = Player.Transform.Position + Vector3.UnitY * 0.5f;
        var line = person.Transform.Position + Vector3.UnitY * 0.3f - from;
        int mask = Mgr.layermaskMgr?.maskEnvironment ?? Engine.Physics.LayerMask.DefaultRaycastLayers;
        return !Engine.Physics.Physics.Raycast(from, Vector3.Normalize(line), line.Length(), mask);
    }

    /// <summary>The level's placed objects (cars, horses, places) that carry a T, in layout order.</summary>
    public void FindPlaced<T>(List<T> into) where T : class
    {
        into.Clear();
        var placed = Mgr.gameplayMgr?.trcontainMapObjects;
        if (placed == null) return;
        for (int i = 0; i < placed.ChildCount; i++)
        {
            var obj = placed.GetChild(i).SceneObject;
            if (obj.ActiveInHierarchy && obj.GetComponent<T>() is { } found) into.Add(found);
        }
    }

    /// <summary>The one nearest to a point, or null.</summary>
    public static T? Nearest<T>(List<T> among, Vector3 point) where T : Component
    {
        T? best = null;
        float bestDistance = float.MaxValue;
        foreach (var candidate in among)
        {
            float d = Vector3.DistanceSquared(candidate.Transform.Position, point);
            if (d >= bestDistance) continue;
            (best, bestDistance) = (candidate, d);
        }
        return best;
    }

    /// <summary>Walks along a planned way round the buildings towards a point, round loose things too.</summary>
    public void WalkAlong(BotRoute route, Vector3 goal) =>
        WalkRound(To(route.Next(Player.Transform.Position, goal, WaypointReach)));

    /// <summary>Pushes the stick as it is, direction and length seen from the camera.</summary>
    public void Stick(Vector2 push) => controls.Stick(Hud.virtualJoystick, push);

    /// <summary>The camera's heading, which the stick's up points along.</summary>
    public float CameraYaw => Mgr.generalVariables.trContainCamplayer?.EulerAngles.Y ?? 0f;

    /// <summary>Turns the steering wheel towards an angle (anticlockwise positive, as the wheel reads),
    /// a finger's sweep at a time; at straight ahead it lets go and the wheel springs back.</summary>
    public void SteerTo(float wheelAngle)
    {
        var wheel = Hud.steering_wheel;
        float clockwise = Hud.currentWheelAngle - wheelAngle;
        if (MathF.Abs(wheelAngle) < SteerDeadZone && MathF.Abs(Hud.currentWheelAngle) < SteerDeadZone * 2f)
        {
            controls.Steer(wheel, 0f);
            return;
        }
        if (MathF.Abs(clockwise) < 0.5f) clockwise = MathF.CopySign(0.01f, clockwise);
        controls.Steer(wheel, Math.Clamp(clockwise, -MaxSteerSweep, MaxSteerSweep));
    }

    /// <summary>Keeps a foot on the pedals asked for and off the others. Feet come off first: lifting
    /// a pedal cuts the engine, which must not undo the one pressed in the same moment.</summary>
    public void Pedals(bool gas, bool reverse, bool brake)
    {
        SceneObject? drive = Hud.bt_drive?.SceneObject, back = Hud.bt_reverse?.SceneObject, stop = Hud.bt_brake?.SceneObject;
        if (!gas) controls.Hold(drive, false);
        if (!reverse) controls.Hold(back, false);
        if (!brake) controls.Hold(stop, false);
        controls.Hold(drive, gas);
        controls.Hold(back, reverse);
        controls.Hold(stop, brake);
    }

    /// <summary>Gets out of the car or down from the horse, whichever button is showing.</summary>
    public bool GetOut()
    {
        Pedals(false, false, false);
        controls.Steer(Hud.steering_wheel, 0f);
        return Press(Hud.bt_getoutCar?.SceneObject) || Press(HudControls.Find(Hud.go_horseControll?.Transform, "bt_getdownHorse"));
    }

    /// <summary>Walks up to a car or horse and presses catch once it stands right in front; true
    /// once the player is in it.</summary>
    public bool Board(Vehicles.BaseVehicle vehicle, BotRoute route)
    {
        if (Player.vehicleUsing == vehicle && Player.currentControll == vehicle.controllType) return true;
        if (Player.currentControll != PlayerControllType.None)
        {
            GetOut();
            return false;
        }
        var to = To(vehicle.Transform.Position);
        int mask = Mgr.layermaskMgr?.maskVehicle ?? 0;
        var eye = Player.Transform.Position;
        // The ray can miss a car the player stands against, which the stick then pushes along the
        // ground: what the catch button itself would find counts too.
        bool inFront = Engine.Physics.Physics.Raycast(eye, Vector3.Normalize(to), out var hit, BoardReach, mask)
            && hit.Collider.SceneObject.GetComponentInParent<Vehicles.BaseVehicle>() == vehicle
            || Player.ProbeVehicle(out var ahead) && ahead == vehicle;
        if (!inFront)
        {
            WalkAlong(route, vehicle.Transform.Position);
            return false;
        }
        // Still leaning towards it, so the player turns to face it while the button is pressed.
        Walk(to);
        // Hands free: with a gadget in hand the catch button does not open a door.
        if (!SelectWeapon(WeaponType.Hand)) return false;
        Press(Hud.bt_catch?.SceneObject);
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

    /// <summary>Punches or kicks with the action button. A press during the wind-up starts the strike
    /// over before it lands, so the next press waits until the last strike has swung (its hit window
    /// closed); pressed straight after, the combo runs on quicker than the struck person recovers.</summary>
    public void Strike()
    {
        if (Player.isLockControll || Player.isFighting) return;
        if (Player.lastTimeFight < struckAt && Time.GameTime - struckAt < StrikeSwingSeconds) return;
        if (Press(Hud.bt_action?.SceneObject)) struckAt = Time.GameTime;
    }

    /// <summary>Keeps a finger on a control while down is true.</summary>
    public void Hold(SceneObject? control, bool down) => controls.Hold(control, down);

    public bool IsHolding(SceneObject? control) => controls.IsHolding(control);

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

    /// <summary>Drags a finger across the camera area until the camera looks along the heading (degrees
    /// clockwise from +Z) and, when asked, at the pitch (degrees down); true, with the finger lifted,
    /// once it does within the tolerance.</summary>
    public bool TurnCamera(float heading, float toleranceDegrees, float? pitch = null)
    {
        var rig = Mgr.generalVariables.trContainCamplayer;
        var area = Hud.img_range_rotatecam?.SceneObject;
        if (rig == null) return false;
        float off = Mathf.DeltaAngle(rig.EulerAngles.Y, heading);
        // Dragging up tilts the view up: the pitch falls by the pixels dragged.
        float tilt = pitch is { } wanted ? Mathf.DeltaAngle(wanted, rig.EulerAngles.X) : 0f;
        if (MathF.Abs(off) <= toleranceDegrees && MathF.Abs(tilt) <= toleranceDegrees)
        {
            controls.DragCamera(area, false, Vector2.Zero);
            return true;
        }
        float degreesPerPixel = MathF.Max(rig.SceneObject.GetComponent<CamPlayerController>()?.speedRotate ?? 0.2f, 0.01f);
        var pixels = new Vector2(Math.Clamp(off / degreesPerPixel, -MaxCameraDrag, MaxCameraDrag),
            Math.Clamp(tilt / degreesPerPixel, -MaxCameraDrag, MaxCameraDrag));
        controls.DragCamera(area, true, pixels);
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
        // The player turns a step per stick movement, so the thumb rocks a little as it pushes gently.
        float cameraYaw = Mgr.generalVariables.trContainCamplayer?.EulerAngles.Y ?? 0f;
        float a = (Yaw(to) - cameraYaw) * Mathf.Deg2Rad;
        rock = !rock;
        controls.Stick(Hud.virtualJoystick, new Vector2(MathF.Sin(a), MathF.Cos(a)) * (rock ? TurningPush : TurningPush * 1.1f));
        return false;
    }
}
