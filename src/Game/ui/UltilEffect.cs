using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Services;

namespace Game.UI;

/// <summary>The gold effects: count-up labels and floating gold. Its routines run on the game manager,
/// so they outlive the screen that started them.</summary>
public sealed class UltilEffect
{
    public readonly GameMgr gameMgr;

    public UltilEffect(GameMgr gameMgr) { this.gameMgr = gameMgr; }

    public Routine EffectIncreaseText(TextLabel text, int startValue, int targetValue, float timeEffect, int limitsplit, string fomattext, Action? actiontick) =>
        gameMgr.StartRoutine(ieEffectIncreaseText(text, startValue, targetValue, timeEffect, limitsplit, fomattext, actiontick));

    /// <summary>Counts the label up in at most limitsplit steps over timeEffect scaled seconds, then shows the target.</summary>
    public IEnumerator ieEffectIncreaseText(TextLabel text, int startValue, int targetValue, float timeEffect, int limitsplit, string fomattext, Action? actiontick)
    {
        int steps = Math.Min(limitsplit, targetValue - startValue);
        if (steps > 0)
        {
            var stepWait = Wait.Seconds(timeEffect / steps);
            for (int i = 0; i < steps; i++)
            {
                double value = (double)i * (targetValue - startValue) / steps + startValue;
                text.Text = string.Format(fomattext, (int)Math.Round(value, MidpointRounding.ToEven));
                actiontick?.Invoke();
                yield return stepWait;
            }
        }
        text.Text = string.Format(fomattext, targetValue);
    }

    /// <summary>Credits the gold to the level at once, then shows it floating where it was won.</summary>
    public void SpawnFloatingGold(int value, Vector3 position, Vector3 euler)
    {
        gameMgr.generalVariables.GoldCollect += value;
        var template = gameMgr.prefabMgr.GetPrefab(PrefabName.FloatingGold);
        if (template == null) return;
        var copy = SimplePool.Spawn(template, position, Rotations.Euler(euler));
        var label = copy.GetComponentInChildren<TextLabel>(true);
        if (label != null) label.Text = string.Format("+{0}", value);
    }
}
