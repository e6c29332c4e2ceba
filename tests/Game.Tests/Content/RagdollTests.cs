/*
 * Loads character templates by name, drops them limp onto a flat ground and checks the pose after
 * six simulated seconds. The theory boots a harness, builds the ground, instantiates the person,
 * moves it in one of the cases, then calls GoLimp and pushes the body sideways. The checks then
 * read the head, the bodies and the joints from the person's hierarchy.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Prefs;
using Engine.Resources;
using Engine.Scene;
using Game.Characters;
using Harness;

namespace Game.Tests.Content;

public class RagdollTests
{
    /// <summary>The character goes limp; its stand-up check is held off so the body stays down.</summary>
    static void GoLimp(SceneObject person)
    {
        var character = person.GetComponent<BaseCharacterController>()!;
        character.ActiveRagdollState(true);
        character.StopRoutine(character.corouCheckStandUp);
    }

    [Theory]
    [InlineData("AICharacter18", 0f)]
    [InlineData("AICharacter14", 0f)]
    [InlineData("AICharacter18", 6f)] // moved away from where it was made before going limp
    public void ALimpPersonFallsAndComesToRestWithinItsJoints(string name, float movedX)
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var ground = new SceneObject("ground") { Tag = "Ground" };
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        // The box is 1 unit thick and centred at -0.5, so its top lies at y = 0 and the head
        // height checked below reads directly as height above ground.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var person = ResourceLoader.Load<ObjectTemplate>("AICharacter/" + name)!.Instantiate(new Vector3(0f, 0.95f, 0f), Quaternion.Identity);
        game.Step();
        if (movedX != 0f)
        {
            // Moves the body itself and lets half a second pass before it goes limp. For movedX =
            // 6 the pelvis must end beyond x = 5, so a ragdoll that snapped back to its spawn
            // point at 0 fails.
            person.GetComponent<RigidBody>()!.Position = new Vector3(movedX, 0.95f, 0f);
            game.StepSeconds(0.5);
        }
        GoLimp(person);
        person.GetComponent<RigidBody>()!.AddForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);

        game.StepSeconds(6);

        var head = person.Transform.Find("contain")!.SceneObject.GetComponentInChildren<SphereCollider>()!.Transform;
        Assert.InRange(head.Position.Y, 0f, 0.6f); // lying down, not buried and not standing
        var pelvis = person.Transform.Position;
        Assert.True(pelvis.X > movedX - 1f, $"fell where it was, at {pelvis}");
        foreach (var body in person.GetComponentsInChildren<RigidBody>())
        {
            Assert.True(body.Velocity.Length() < 0.3f, $"{body.Name} still moves at {body.Velocity.Length():F2}");
            Assert.True(Vector3.Distance(body.Transform.Position, pelvis) < 1.2f, $"{body.Name} stayed with the pelvis, at {body.Transform.Position}");
        }
        foreach (var joint in person.GetComponentsInChildren<CharacterJoint>())
        {
            Assert.True(joint.SwingAngle <= joint.SwingLimit + 5f, $"{joint.Name} swings {joint.SwingAngle:F0}");
            Assert.InRange(joint.TwistAngle, joint.LowTwistLimit - 5f, joint.HighTwistLimit + 5f);
        }
    }
}
