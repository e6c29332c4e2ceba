using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Characters;
using Harness;

namespace Game.Tests.Characters;

public class SeatedPersonTests
{
    /// <summary>Struck on the bench, a person placed sitting comes down to the ground, where the
    /// player's blows reach it, instead of fighting on from the seat.</summary>
    [Fact]
    public void A_struck_sitter_comes_down_from_the_bench_and_can_be_beaten()
    {
        using var level = new CampusLevel();
        var sitter = level.Mgr.aICharacters.First(a => a.currentState == CharacterState.Sit);
        var player = level.Player;
        player.SetStartHealth(1000f);
        var front = sitter.Transform.Position + sitter.Transform.Forward.WithY(0f) * 0.8f;
        player.Transform.Position = front.WithY(player.Transform.Position.Y);
        player.Transform.Rotation = Rotations.Euler(0f, sitter.Transform.EulerAngles.Y + 180f, 0f);
        var seated = sitter.Transform.Position;
        level.Game.Step(5);
        player.HandAction();
        level.Game.StepSeconds(1);
        Assert.True(Vector3.Distance(sitter.Transform.Position.WithY(0f), seated.WithY(0f)) > 0.4f, "still on the seat");
        Assert.InRange(sitter.Transform.Position.Y, 0.8f, 1.05f); // standing on the ground

        for (double t = 0; t < 60 && !sitter.isDied; t += 0.25)
        {
            if (Vector3.Distance(sitter.Transform.Position, player.Transform.Position) > 1f)
                level.WalkTo(() => sitter.Transform.Position, 0.7f, 2);
            if (!player.isLockControll && !player.isFighting) player.HandAction();
            level.Game.StepSeconds(0.25);
        }
        Assert.True(sitter.isDied, $"still standing with {sitter.Health} health");
    }

    /// <summary>A wanderer that sat down on a bench stands up, comes down in front of it and walks
    /// on, rather than walking on the spot up on the seat.</summary>
    [Fact]
    public void A_wanderer_that_sat_down_walks_off_the_bench_afterwards()
    {
        using var level = new CampusLevel();
        var seat = level.Mgr.RandomPointClass!;
        var walker = level.Mgr.aICharacters.First(a => a.currentState == CharacterState.Walk);
        walker.Transform.Position = (seat.Position + seat.Forward.WithY(0f) * 1.5f).WithY(walker.Transform.Position.Y);
        level.Game.Step();
        walker.GoAndSit(seat);
        Assert.True(Until(level, () => Sitting(walker), 10), "it never sat down");
        var sitting = walker.Transform.Position;
        Assert.True(Until(level, () => !Sitting(walker) && Vector3.Distance(walker.Transform.Position.WithY(0f), sitting.WithY(0f)) > 0.4f, 20),
            "it never came down from the seat");
        level.Game.StepSeconds(4);
        Assert.True(Vector3.Distance(walker.Transform.Position.WithY(0f), sitting.WithY(0f)) > 1.5f, "it did not walk on");
    }

    /// <summary>Whoever sits, the hips rest on the seat: not a chair's height above it, as a body
    /// standing on the bench would have them, from the moment it sits until it gets up.</summary>
    [Theory]
    [InlineData(true)]  // a wanderer that walked to the seat
    [InlineData(false)] // one the day's layout puts on the seat, above it as layouts do
    public void A_seated_persons_hips_rest_on_the_seat(bool walksThere)
    {
        using var level = new CampusLevel();
        var mgr = level.Mgr;
        var ai = mgr.aICharacters.First(p => p.currentState == CharacterState.Walk);
        var seat = mgr.RandomPointClass!;
        var hips = ai.SceneObject.GetComponentInChildren<SkinnedMeshRenderer>(true)!.Bones.First(b => b.Name == "Hips");
        if (walksThere)
        {
            ai.Transform.Position = seat.Position + seat.Forward * 4f + new Vector3(0f, 0.5f, 0f);
            ai.StartMoveWandering();
            level.Game.StepSeconds(0.2);
            ai.GoAndSit(seat);
        }
        else
        {
            ai.Transform.Position = seat.Position + ai.halfSizePlayer;
            ai.ChangeStatePlayer(CharacterState.Sit);
        }
        Assert.True(Until(level, () => Sitting(ai), 15), "never sat down");
        for (int i = 0; i < 8; i++)
        {
            level.Game.StepSeconds(0.25);
            if (!Sitting(ai)) break;
            Assert.InRange(hips.Position.Y - seat.Position.Y, 0f, 0.15f);
            Assert.True(Vector3.Distance(seat.Position.WithY(0f), ai.Transform.Position.WithY(0f)) < 0.1f, "slid off the seat");
        }
    }

    static bool Sitting(AICharacterController person) =>
        person.m_animator.GetCurrentState(1) == AnimatorKeyConfig.Character_Body_IdleSit;

    static bool Until(CampusLevel level, Func<bool> condition, double seconds)
    {
        for (double t = 0; t < seconds; t += GameHarness.FrameTime)
        {
            if (condition()) return true;
            level.Game.Step();
        }
        return condition();
    }
}
