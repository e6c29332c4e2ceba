/*
 * Builds the horse from its registered template and checks the parts that riding and resetting
 * depend on: tag, collider, body, named points, animation states and the event of the reset clip.
 * The event is checked by playing the clip on a stepped game with a counting component attached.
 */
using System.Numerics;
using Content.Animals;
using Engine.Animation;
using Engine.Physics;
using Engine.Prefs;
using Engine.Resources;
using Engine.Scene;
using Game.Core;
using Harness;

namespace Game.Tests.Content;

public class HorseTemplateTests
{
    /// <summary>
    /// Stands in for the game's own handler: the method name must equal the event name in the clip,
    /// since that is how the call finds it.
    /// </summary>
    sealed class ResetListener : Component
    {
        public int Ends;
        public void EndResetEventTrigger() => Ends++;
    }

    [Fact]
    public void TheHorseHasItsNamesTagStatesAndResetEvent()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var horse = ResourceLoader.Load<ObjectTemplate>(HorseBuilder.Path)!.Instantiate(Vector3.Zero, Quaternion.Identity);
        Assert.Equal(Tags.Horse, horse.Tag);
        Assert.NotNull(horse.GetComponent<BoxCollider>());
        Assert.True(horse.GetComponent<RigidBody>()!.FreezeRotation);
        Assert.NotNull(TransformUltil.FindTransformRecursive(horse.Transform, "trSaddle"));
        // At least two children are required, so there is more than one place to get down.
        Assert.True(TransformUltil.FindTransformRecursive(horse.Transform, "trContainGetDown")!.ChildCount >= 2);

        var animator = horse.GetComponentInChildren<Animator>()!;
        foreach (var state in new[] { "Horse_Idle", "Horse_Walk", "Horse_Run", "Horse_Reset" })
            Assert.True(animator.HasState(0, state), state);
        // Attached to the animator's own object before the clip starts, so the event has a
        // receiver when it is raised.
        var listener = animator.SceneObject.AddComponent<ResetListener>();
        animator.Play("Horse_Reset");
        game.Step(20);
        // Exactly one call within the 20 steps: zero means the event is missing or late, two means
        // it repeats.
        Assert.Equal(1, listener.Ends);
    }
}
