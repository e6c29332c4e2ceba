using System.Numerics;
using Engine.Physics;
using Engine.Resources;
using Engine.Scene;
using Game.Characters;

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
    [InlineData("AICharacter18")]
    [InlineData("AICharacter14")]
    public void ALimpPersonFallsAndComesToRestWithinItsJoints(string name)
    {
        using var game = new GameHost(boot: false);
        var ground = new SceneObject("ground") { Tag = "Ground" };
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var person = ResourceLoader.Load<ObjectTemplate>("AICharacter/" + name)!.Instantiate(new Vector3(0f, 0.95f, 0f), Quaternion.Identity);
        game.Step();
        GoLimp(person);
        person.GetComponent<RigidBody>()!.AddForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);

        game.StepSeconds(6);

        var head = person.Transform.Find("contain")!.SceneObject.GetComponentInChildren<SphereCollider>()!.Transform;
        Assert.InRange(head.Position.Y, 0f, 0.6f); // lying down, not buried and not standing
        foreach (var body in person.GetComponentsInChildren<RigidBody>())
            Assert.True(body.Velocity.Length() < 0.3f, $"{body.Name} still moves at {body.Velocity.Length():F2}");
        foreach (var joint in person.GetComponentsInChildren<CharacterJoint>())
        {
            Assert.True(joint.SwingAngle <= joint.SwingLimit + 5f, $"{joint.Name} swings {joint.SwingAngle:F0}");
            Assert.InRange(joint.TwistAngle, joint.LowTwistLimit - 5f, joint.HighTwistLimit + 5f);
        }
    }
}
