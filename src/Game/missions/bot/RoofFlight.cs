using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scene;

namespace Game.Missions;

/// <summary>Flies the player onto the school roof with the jetpack, through the jump button and the
/// stick: climbs where it stands until clear of the roof, heads for the roof's middle, and lets go of
/// the jump button once over it, so the player drops onto the roof.</summary>
public sealed class RoofFlight
{
    /// <summary>How far above the roof volume the player climbs before heading over.</summary>
    const float Clearance = 2f;
    /// <summary>The player lets go this far inside the roof's edges.</summary>
    const float Margin = 4f;

    /// <summary>How high above a person a hop towards them cruises: over fences, benches and cars.</summary>
    const float HopHeight = 3.5f;
    /// <summary>How far ahead a hop looks for something to climb over.</summary>
    const float LookAhead = 4f;
    /// <summary>A walk this long pushes the stick all the way.</summary>
    const float FullPush = 10f;

    BoxCollider? roof;
    bool leaving, thrusting;

    /// <summary>One frame; true once the player stands on the roof.</summary>
    public bool Fly(BotHands hands)
    {
        var player = hands.Player;
        if (hands.Mgr.generalVariables.isPlayerStandInRoofSchool)
        {
            Land(hands);
            return player.IsOnGrounded;
        }
        if (!Measure(hands, out var centre, out bool over, out float top)) return false;
        if (over && player.Transform.Position.Y > top)
        {
            Land(hands);
            return false;
        }
        Climb(hands, centre, top);
        return false;
    }

    /// <summary>One frame of getting off the roof: climbs clear of its edge and heads away from its
    /// middle. True once the player no longer stands in the roof volume.</summary>
    public bool Leave(BotHands hands)
    {
        var player = hands.Player;
        if (!Measure(hands, out var centre, out _, out float top)) return true;
        // Once started, the way off goes on until the player is beyond the roof's edges: the roof
        // volume is left upwards long before that.
        if (hands.Mgr.generalVariables.isPlayerStandInRoofSchool) leaving = true;
        else if (!IsAbove(player.Transform.Position, -Margin)) leaving = false;
        if (!leaving) return true;
        var off = (player.Transform.Position - centre).WithY(0f);
        // Right over the middle any way off will do.
        if (off.LengthSquared() < 0.01f) off = roof!.Transform.Forward.WithY(0f);
        var away = player.Transform.Position + off * 10f;
        Climb(hands, away, top);
        return false;
    }

    /// <summary>Holds the jump button; heads for the point once clear of the roof's top.</summary>
    static void Climb(BotHands hands, Vector3 point, float top)
    {
        hands.Hold(hands.Hud.bt_jump?.SceneObject, true);
        if (hands.Player.Transform.Position.Y < top + Clearance) hands.StopWalking();
        else hands.Walk(hands.To(point));
    }

    bool Measure(BotHands hands, out Vector3 centre, out bool over, out float top)
    {
        if (!roof.Exists()) roof = SceneObject.Find("RoofSchool")?.GetComponent<BoxCollider>();
        centre = default;
        over = false;
        top = 0f;
        if (roof == null) return false;
        var t = roof.Transform;
        centre = t.TransformPoint(roof.Center);
        top = t.TransformPoint(roof.Center + new Vector3(0f, roof.Size.Y * 0.5f, 0f)).Y;
        over = IsAbove(hands.Player.Transform.Position, Margin);
        return true;
    }

    /// <summary>Whether a point lies over the roof, at least inset inside its edges (outside them when negative).</summary>
    bool IsAbove(Vector3 point, float inset)
    {
        var local = roof!.Transform.InverseTransformPoint(point) - roof.Center;
        var half = roof.Size * 0.5f;
        return MathF.Abs(local.X) < half.X - inset && MathF.Abs(local.Z) < half.Z - inset;
    }

    /// <summary>One frame of a jetpack hop: heads for the point at full thrust a few metres up,
    /// thrusting while below that height and gliding down while above it; while something tall (a
    /// building, a fence) stands just ahead it climbs, backing off a little.</summary>
    public void Hop(BotHands hands, Vector3 point)
    {
        var player = hands.Player.Transform;
        var to = hands.To(point);
        float y = player.Position.Y, cruise = point.Y + HopHeight;
        int mask = (hands.Mgr.layermaskMgr?.maskEnvironment ?? 0) | (hands.Mgr.layermaskMgr?.maskWall ?? 0);
        bool blocked = to.LengthSquared() > 1e-4f && Physics.Raycast(player.Position, Vector3.Normalize(to), LookAhead, mask);
        if (blocked || y < cruise - 1f) thrusting = true;
        else if (y > cruise + 1f) thrusting = false;
        hands.Hold(hands.Hud.bt_jump?.SceneObject, thrusting);
        if (to.LengthSquared() < 1e-4f) hands.StopWalking();
        // Blocked, it backs off a little while it climbs, so an overhang never traps it.
        else if (blocked) hands.Walk(-Vector3.Normalize(to));
        else hands.Walk(Vector3.Normalize(to) * FullPush);
    }

    /// <summary>Lets go of the jump button and the stick: the player falls where it is.</summary>
    public static void Land(BotHands hands)
    {
        hands.Hold(hands.Hud.bt_jump?.SceneObject, false);
        hands.StopWalking();
    }
}
