using System.Numerics;
using Engine.Scene;
using Game.Characters;

namespace Game.Core;

/// <summary>A fingerprint of where every person is and what they are doing, so two runs of the same
/// seed can be compared at a glance. Positions count to the millimetre.</summary>
public static class StateHash
{
    const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    /// <summary>Every person in the scene, the player included, asleep in a pool or not, in scene order.</summary>
    public static List<BaseCharacterController> People(SceneGraph graph)
    {
        var people = new List<BaseCharacterController>();
        for (int i = 0; i < graph.RootCount; i++)
        {
            var root = graph.GetRoot(i);
            if (root.IsAlive) root.GetComponentsInChildren(people, includeInactive: true);
        }
        return people;
    }

    public static string Of(SceneGraph graph)
    {
        ulong hash = Offset;
        foreach (var person in People(graph))
        {
            var at = Millimetres(person.Transform.Position);
            Mix(ref hash, at.x);
            Mix(ref hash, at.y);
            Mix(ref hash, at.z);
            Mix(ref hash, person.SceneObject.ActiveInHierarchy ? 1 : 0);
            Mix(ref hash, (long)person.legState);
            Mix(ref hash, (long)person.handState);
            Mix(ref hash, (long)person.weaponUsing);
            Mix(ref hash, (long)MathF.Round(person.currentHealth * 1000f));
        }
        return hash.ToString("x16");
    }

    public static (long x, long y, long z) Millimetres(Vector3 p) =>
        ((long)MathF.Round(p.X * 1000f), (long)MathF.Round(p.Y * 1000f), (long)MathF.Round(p.Z * 1000f));

    static void Mix(ref ulong hash, long value)
    {
        for (int i = 0; i < 8; i++, value >>= 8) hash = (hash ^ (byte)value) * Prime;
    }
}
