using System.Numerics;
using Content.Characters;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace Content.Campus;

/// <summary>Small builders for authored objects: named empties, coloured low-poly shapes and their
/// colliders, each on a layer with a tag.</summary>
public static class Blocks
{
    public static SceneObject Empty(Transform? parent, string name, Vector3 local, float yaw = 0f)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = local;
        if (yaw != 0f) obj.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        return obj;
    }

    public static SceneObject Empty(Transform? parent, string name, Vector3 local, Vector3 euler)
    {
        var obj = Empty(parent, name, local);
        obj.Transform.LocalRotation = Rotations.Euler(euler.X, euler.Y, euler.Z);
        return obj;
    }

    /// <summary>A coloured mesh on a new child; no collider.</summary>
    public static SceneObject Shape(Transform parent, string name, Mesh mesh, Vector3 local, Color color, Vector3? euler = null)
    {
        var obj = euler is { } e ? Empty(parent, name, local, e) : Empty(parent, name, local);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color, name);
        return obj;
    }

    /// <summary>A solid box: mesh and a matching collider on the given layer, with the tag.</summary>
    public static SceneObject Box(Transform parent, string name, Vector3 center, Vector3 size, Color color,
        int layer = GameLayers.Environment, string tag = "Environment", float yaw = 0f)
    {
        var obj = Shape(parent, name, Shapes.Box(size.X, size.Y, size.Z), center, color, new Vector3(0f, yaw, 0f));
        obj.AddComponent<BoxCollider>().Size = size;
        obj.Layer = layer;
        obj.Tag = tag;
        return obj;
    }

    /// <summary>A box that is only seen: road paint, windows, trims.</summary>
    public static SceneObject Deco(Transform parent, string name, Vector3 center, Vector3 size, Color color, float yaw = 0f) =>
        Shape(parent, name, Shapes.Box(size.X, size.Y, size.Z), center, color, new Vector3(0f, yaw, 0f));

    /// <summary>An upright cylinder standing on its base at <paramref name="foot"/>, optionally solid:
    /// a capsule round a post; under a disc wider than it is tall, whose capsule would be a ball
    /// standing as a dome high over it, an octagon of its height made of four crossed bars.</summary>
    public static SceneObject Post(Transform parent, string name, Vector3 foot, float radius, float height, Color color, bool solid)
    {
        var obj = Shape(parent, name, Shapes.Cylinder(radius, height), foot + new Vector3(0f, height / 2f, 0f), color);
        if (!solid) return obj;
        obj.Layer = GameLayers.Environment;
        obj.Tag = "Environment";
        if (height >= 2f * radius)
        {
            var c = obj.AddComponent<CapsuleCollider>();
            c.Radius = radius;
            c.Height = height;
            return obj;
        }
        // Each bar runs from flat to opposite flat and is as wide as a flat, so together they fill the
        // octagon exactly; its flats lie halfway between the octagon inside the circle and the one round it.
        float apothem = radius * (1f + MathF.Cos(MathF.PI / 8f)) / 2f;
        var bar = new Vector3(2f * apothem, height, 2f * apothem * MathF.Tan(MathF.PI / 8f));
        foreach (float yaw in new[] { 0f, 45f, 90f, 135f })
        {
            var part = Empty(obj.Transform, name + " side", Vector3.Zero, yaw);
            part.AddComponent<BoxCollider>().Size = bar;
            part.Layer = GameLayers.Environment;
            part.Tag = "Environment";
        }
        return obj;
    }

    /// <summary>A trigger box with no mesh.</summary>
    public static SceneObject Trigger(Transform parent, string name, Vector3 center, Vector3 size, string tag, float yaw = 0f)
    {
        var obj = Empty(parent, name, center, yaw);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        obj.Tag = tag;
        return obj;
    }

    public static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
