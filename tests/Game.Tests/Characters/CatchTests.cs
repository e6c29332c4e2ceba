using System.Numerics;
using Game.Characters;

namespace Game.Tests.Characters;

/// <summary>The catch button takes a person standing in front within reach of the hands, and the
/// catch highlight says so beforehand.</summary>
public class CatchTests
{
    [Theory]
    [InlineData(0.7f, 0f, true)]    // close in front
    [InlineData(1.0f, 0f, true)]
    [InlineData(1.7f, 0f, true)]    // at arm's length and a step
    [InlineData(1.0f, 35f, true)]   // off to one side
    [InlineData(1.0f, -35f, true)]
    [InlineData(0.8f, 50f, true)]   // close, half to the side
    [InlineData(2.4f, 0f, false)]   // too far
    [InlineData(1.0f, 100f, false)] // beside
    [InlineData(1.0f, 180f, false)] // behind
    public void A_person_in_front_within_reach_is_caught_and_the_highlight_says_so(float distance, float angle, bool caught)
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        float a = angle * MathF.PI / 180f;
        var person = yard.Person(new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * distance, yaw: 180f + angle);
        yard.Game.StepSeconds(0.5);
        Assert.Equal(caught, player.CanCatchPerson());
        player.HandCatch();
        Assert.Equal(caught ? HandState.Carry : HandState.Free, player.handState);
        Assert.Equal(caught, player.go_catched == person.SceneObject);
    }

    [Fact]
    public void The_hands_do_not_reach_through_a_wall_to_a_person_beside_it()
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        Yard.Box(new Vector3(0.45f, 1f, 0.9f), new Vector3(0.1f, 2f, 0.6f));
        yard.Person(new Vector3(0.9f, 0f, 0.9f), yaw: 225f);
        yard.Game.StepSeconds(0.5);
        Assert.False(player.CanCatchPerson());
        player.HandCatch();
        Assert.Equal(HandState.Free, player.handState);
    }
}
