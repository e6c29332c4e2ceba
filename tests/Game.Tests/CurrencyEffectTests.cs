/*
 * Checks two gold effects run through ultilEffect on a booted game: a label that counts up over
 * time, and a floating gold label that also changes the balance. The first is driven by stepping
 * the clock and recording the label at each callback; the second is read straight after the call.
 */
using System.Numerics;
using Engine.Prefs;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Services;
using Harness;

namespace Game.Tests;

public class CurrencyEffectTests
{
    /// <summary>
    /// The first row splits a gap of 150 into 20 steps of 7.5: 157.5 shows as 158 and 172.5 as 172,
    /// so halves round to the even number. The second row has a gap of 5, under the limit of 20, so
    /// it takes 5 steps of 1. With no gap the callback does not run, yet the label still gets the
    /// target.
    /// </summary>
    [Theory]
    [InlineData(150, 300, 20, "150 158 165 172 180", 20)]
    [InlineData(5, 10, 20, "5 6 7 8 9", 5)]
    [InlineData(10, 10, 20, "", 0)]
    public void Counting_up_shows_rounded_steps_then_the_target(int from, int to, int limit, string firstShown, int ticks)
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        var label = new SceneObject("txt_gold").AddComponent<TextLabel>();
        var shown = new List<string>();
        game.Mgr.ultilEffect.EffectIncreaseText(label, from, to, 1f, limit, "{0}", () => shown.Add(label.Text));
        game.StepSeconds(1.1);
        Assert.Equal(ticks, shown.Count);
        if (firstShown.Length > 0) Assert.Equal(firstShown.Split(' '), shown.Take(5));
        Assert.Equal(to.ToString(), label.Text);
    }

    [Fact]
    public void Floating_gold_is_credited_before_it_is_seen()
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore(), extraContent: host => host.Resources.RegisterTemplate("Others/FloatingGold", () =>
        {
            var o = new SceneObject();
            var text = new SceneObject("txt_value");
            text.Transform.SetParent(o.Transform, false);
            text.AddComponent<TextLabel>();
            return o;
        }));
        int reported = -1;
        game.Events.onGoldGameplayChange += gold => reported = gold;
        game.Vars.GoldCollect = 40;
        game.Mgr.ultilEffect.SpawnFloatingGold(25, new Vector3(1, 2, 3), new Vector3(0, 90, 0));
        // No step has run since the spawn, so 40 + 25 = 65 must be both stored and reported within
        // the call itself.
        Assert.Equal((65, 65), (game.Vars.GoldCollect, reported));
        var template = game.Mgr.prefabMgr.GetPrefab(PrefabName.FloatingGold)!;
        var copy = SimplePool.GetLastActiveobj(template)!;
        Assert.Equal("+25", copy.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
    }
}
