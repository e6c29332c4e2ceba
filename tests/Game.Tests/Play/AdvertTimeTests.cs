/*
 * Shows an interstitial in the middle of a level, checks that the countdown and the game clock
 * stop behind it, then closes it and checks that the countdown goes on.
 */
using Engine.Ads;
using Engine.Timing;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Services;
using Harness;

namespace Game.Tests.Play;

/// <summary>Nothing the player cannot see may cost them time: the game stands still behind a full-screen advert.</summary>
public sealed class AdvertTimeTests : IDisposable
{
    readonly GameHarness game = GameHarness.Boot(seed: 2, offline: false, level: 0);

    static GameMgr Mgr => GameMgr.instance!;

    [Fact]
    public void The_mission_countdown_stands_still_while_an_interstitial_covers_the_screen()
    {
        var network = AdService.Of(game.Host);
        // Showing needs an advert already loaded and none on the screen, so this waits up to 20
        // seconds for both and for the player to exist.
        Assert.True(game.StepUntil(() => !network.IsShowingFullScreen && MainPlayerController.instance != null
            && Mgr.adsMgr.CheckAdsLoaded(AdsNetwork.Primary, AdsType.Interstitial, AdditionAdsType.General), 20), "no interstitial loaded");
        game.StepSeconds(2);
        var countdown = Mgr.uiMgr.uiGameplay!.txt_timeRemain!;
        Mgr.adsMgr.ShowAds(AdsNetwork.Primary, AdsType.Interstitial, AdditionAdsType.General, null);
        game.Step();
        Assert.True(network.IsShowingFullScreen);
        string shown = countdown.Text;
        float gameTime = Time.GameTime;
        game.StepSeconds(3);
        Assert.True(network.IsShowingFullScreen);
        Assert.Equal(shown, countdown.Text);
        Assert.Equal(gameTime, Time.GameTime, 3);

        game.Click(network.CloseControl!);
        // A countdown that had never run would pass the checks above; this one shows it was only
        // held.
        game.StepSeconds(2.1);
        Assert.NotEqual(shown, countdown.Text);
    }

    public void Dispose() => game.Dispose();
}
