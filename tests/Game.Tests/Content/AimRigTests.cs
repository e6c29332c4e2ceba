/*
 * Stands one character from its real template in a game booted without its first scene, and
 * measures how far the chest turns when rig layer 1 is switched on.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Prefs;
using Engine.Resources;
using Harness;

namespace Game.Tests.Content;

public class AimRigTests
{
    [Fact]
    public void TheAimLayerTurnsTheChestTowardsTheTargetOnlyWhileOn()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var person = ResourceLoader.Load<ObjectTemplate>("Character/Character12")!.Instantiate(new Vector3(0, 0.9f, 0), Quaternion.Identity);
        // A kinematic body is not moved by gravity or contacts, so only the rig can change the
        // result.
        person.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic = true;
        var contain = person.Transform.Find("contain")!;
        var rigs = contain.SceneObject.GetComponent<RigBuilder>()!;
        var chest = Game.Core.TransformUltil.FindTransformRecursive(person.Transform, "Chest")!;
        var target = Game.Core.TransformUltil.FindTransformRecursive(person.Transform, "targetAim")!;
        // Five metres along +x and one along +z: a chest facing it exactly would have a dot of
        // about 0.98 with +x.
        target.Position = chest.Position + new Vector3(5f, 0f, 1f);

        game.Step(5);
        float towardsOff = Vector3.Dot(chest.Forward, Vector3.UnitX);
        rigs.Layers[1].Active = true;
        game.Step(5);
        float towardsOn = Vector3.Dot(chest.Forward, Vector3.UnitX);

        Assert.Equal(2, rigs.Layers.Count);
        Assert.True(towardsOn > towardsOff + 0.4f, $"chest turned only from {towardsOff:F2} to {towardsOn:F2}");
    }
}
