/*
 * Follows a soap bubble from the shot through the catch to the burst and back into the pool. Two
 * tests fire it with the player's bubble gun and fetch it through LastBubble; the third spawns one
 * directly and turns it on the player. The bubble's characterInside marks the moment of the catch,
 * so the tests step until it is set before looking at parents, scales or reports.
 */
using System.Numerics;
using Engine.Mathematics;
using Game.Core;
using Game.Services;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>Soap bubbles: a shot catches the person ahead, keeps their size, ignores a second person,
/// and drops its catch when it bursts.</summary>
public class BubbleGunTests
{
    /// <summary>
    /// Looks up the pool's latest active copy by the bubble prefab, so it has to be called after a
    /// shot and before that bubble bursts.
    /// </summary>
    static SoapBubbleController LastBubble(GadgetYard g) =>
        SimplePool.GetLastActiveobj(g.Yard.Game.Mgr.prefabMgr.GetPrefab(PrefabName.SoapBubble))!.GetComponent<SoapBubbleController>()!;

    [Theory]
    [InlineData(0f)]
    [InlineData(120f)]
    [InlineData(250f)]
    public void A_bubble_shot_catches_the_person_ahead_once_and_keeps_their_apparent_size(float yaw)
    {
        using var g = new GadgetYard(WeaponType.BubbleGun, yaw);
        var person = g.PersonAhead(2.5f);
        g.Yard.Game.StepSeconds(0.3);
        g.Player.HandAction();
        var bubble = LastBubble(g);
        Assert.True(g.Yard.StepUntil(() => bubble.characterInside != null, 2), "the bubble never reached the person");
        Assert.Same(person, bubble.characterInside);
        Assert.Equal(1, g.Count(MissionType.BubbleGunAttackPlayer));
        Assert.False(g.Player.isLockControll);

        g.Yard.Game.StepSeconds(0.5);
        // The person hangs under the bubble, yet their world scale stays 1 to two decimals while
        // the bubble's is FullScale, so the scales between them must cancel out.
        Assert.Equal(SoapBubbleController.FullScale, bubble.Transform.LossyScale.X, 2);
        Assert.Equal(1f, person.Transform.LossyScale.X, 2);
        Assert.Equal(Vector3.Zero, person.Transform.LocalPosition);

        // The second person is put 0.4 to the side of the bubble's centre with their AI stopped,
        // so they stay within its reach for the whole second and a second catch would show up as
        // another child or report.
        var second = g.Yard.Person(bubble.Transform.Position.WithY(0f) + g.Player.Transform.Right * 0.4f, name: "AICharacter3");
        second.StopAllCorouAI();
        g.Yard.Game.StepSeconds(1);
        Assert.Same(person, bubble.characterInside);
        Assert.Equal(1, bubble.trContainObject.ChildCount);
        Assert.Equal(1, g.Count(MissionType.BubbleGunAttackPlayer));
    }

    [Fact]
    public void A_burst_drops_the_person_at_full_size_and_the_bubble_goes_back_to_the_pool()
    {
        using var g = new GadgetYard(WeaponType.BubbleGun);
        var person = g.PersonAhead(2.5f);
        g.Yard.Game.StepSeconds(0.3);
        g.Player.HandAction();
        var bubble = LastBubble(g);
        Assert.True(g.Yard.StepUntil(() => bubble.characterInside != null, 2));
        // Half a second on top of the bubble's own lifetime leaves room for step rounding; a
        // bubble still active after that fails the test.
        float life = 0.5f + bubble.timeLife;
        Assert.True(g.Yard.StepUntil(() => !bubble.SceneObject.ActiveSelf, life), "the bubble never burst");
        Assert.Null(person.Transform.Parent);
        Assert.Equal(Vector3.One, person.Transform.LocalScale);
        Assert.True(person.isRagdollState);
        Assert.Equal(SourceImpactPlayer.SoapBubble, person.lastSourceImpact);

        // Firing again must hand out the same instance with an empty container, which shows that
        // the burst left nothing of the last catch behind.
        g.Player.HandAction();
        Assert.Same(bubble, LastBubble(g)); // the burst bubble is fired again
        Assert.Equal(0, bubble.trContainObject.ChildCount);
    }

    [Fact]
    public void A_bubble_that_closes_around_the_player_reports_nothing()
    {
        // With bare hands the player has no gun to fire, so the bubble is spawned 2 units ahead,
        // turned 180 degrees to face the player and started by hand with StartMove.
        using var g = new GadgetYard(WeaponType.Hand);
        var template = g.Yard.Game.Mgr.prefabMgr.GetPrefab(PrefabName.SoapBubble)!;
        var from = g.Player.Transform.Position + new Vector3(0f, 0.3f, 2f);
        var bubble = SimplePool.Spawn(template, from, Rotations.Euler(0f, 180f, 0f)).GetComponent<SoapBubbleController>()!;
        bubble.StartMove();
        Assert.True(g.Yard.StepUntil(() => bubble.characterInside != null, 2));
        Assert.Same(g.Player, bubble.characterInside);
        Assert.Empty(g.Reports);
    }
}
