using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Game.Tests.Content;

/// <summary>Looks at the built campus through physics queries: what lies under a point, whether a
/// person would fit there.</summary>
internal static class CampusProbe
{
    /// <summary>The first solid surface straight below the point, searched from high above it.</summary>
    public static RaycastHit Below(Vector3 p)
    {
        Assert.True(Physics.Raycast(p with { Y = 40f }, -Vector3.UnitY, out var hit, 60f), $"nothing under {p}");
        return hit;
    }

    /// <summary>A point on walkable ground at its own height, with room for a person above it.</summary>
    public static void AssertStandable(Vector3 p, string what)
    {
        var hit = Below(p);
        Assert.True(hit.Collider.SceneObject.Tag == "Ground", $"{what} at {p} stands on {hit.Collider.SceneObject.Path}");
        Assert.True(MathF.Abs(hit.Point.Y - p.Y) < 0.2f, $"{what} at {p} is {p.Y - hit.Point.Y:0.00} off the ground");
        var blockers = Physics.OverlapSphere(hit.Point + new Vector3(0f, 1f, 0f), 0.35f);
        Assert.True(blockers.Length == 0, $"{what} at {p} is inside {string.Join(", ", blockers.Select(b => b.SceneObject.Path))}");
    }

    public static Transform Find(string path)
    {
        var parts = path.Split('/');
        var t = SceneObject.Find(parts[0])?.Transform ?? throw new Xunit.Sdk.XunitException($"no {parts[0]}");
        foreach (var part in parts.Skip(1)) t = t.Find(part) ?? throw new Xunit.Sdk.XunitException($"no {part} under {t.Name}");
        return t;
    }

    public static IEnumerable<Transform> Children(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++) yield return t.GetChild(i);
    }
}
