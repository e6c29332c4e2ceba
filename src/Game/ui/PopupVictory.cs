using Engine.Mathematics;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.UI;

/// <summary>The end of a won level: pays the reward, unlocks the next level and offers the next day.</summary>
public sealed class PopupVictory : EndLevelPopup
{
    TextLabel? txt_timeplay;
    int totalRewardgold;

    protected override int GoldShown => totalRewardgold;

    protected override void GetAllComponents()
    {
        base.GetAllComponents();
        txt_timeplay = FindPart<TextLabel>("txt_timeplay");
        FindButton("bt_next")?.OnClick.AddListener(OnClickNext);
    }

    protected override void OnEnable()
    {
        var vars = Mgr.generalVariables;
        var prefs = Mgr.prefsMgr;
        int lastUnlocked = prefs.LastLevelUnlocked;
        // A replay pays a small fixed range; only the first win pays the level's own reward.
        int reward = vars.levelSelected < lastUnlocked
            ? GameRandom.Range(GameConfig.MinRewardGoldReplay, GameConfig.MaxRewardGoldReplay)
            : Mgr.gameDataMgr.dataLevel.dataMissionLevel?.rewardGold ?? 0;
        totalRewardgold = PrefsMgr.SaturatingAdd(vars.GoldCollect, reward);

        // The reward, the unlock and the generated level belong together: a crash between two writes
        // would keep the unlock and lose the first-win reward for good.
        using (prefs.Transaction())
        {
            if (vars.levelSelected == lastUnlocked && lastUnlocked < int.MaxValue)
            {
                prefs.LastLevelUnlocked = lastUnlocked + 1;
                // From here on the next day is a generated one, kept until it is won.
                if (prefs.LastLevelUnlocked >= GameConfig.MaxLevelCampain - 1) Mgr.gameDataMgr.dataLevel.GenerateRandomLevel();
            }
            prefs.AddGold(totalRewardgold);
        }
        int seconds = (int)MathF.Round(Time.RealTime - vars.timeStartPlay);
        if (txt_timeplay != null) txt_timeplay.Text = TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss");
        ShowGold(totalRewardgold, true);
    }

    void OnClickNext()
    {
        Close();
        ShowInterstitial();
        Mgr.generalVariables.levelSelected++;
        Mgr.gameEvents.onNextLevel?.Invoke();
    }
}
