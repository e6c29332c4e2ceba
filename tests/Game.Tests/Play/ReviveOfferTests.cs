using Game.Characters;
using Game.Core;
using Game.UI;
using Harness;

namespace Game.Tests.Play;

/// <summary>The revive offer on a real campus, when the player falls in the same frame as something else.</summary>
public class ReviveOfferTests
{
    [Fact]
    public void The_last_knock_out_landing_as_the_player_falls_leaves_the_offer_on_top_and_the_revive_restarts_the_fight()
    {
        // Day 8 opens with beating two female students.
        using var game = GameHarness.Boot(offline: false, level: 7);
        game.StepUntilPlaying();
        // The start-up advert plays out and the revive video loads.
        game.StepSeconds(8);
        var popups = game.Mgr.popupMgr;
        var mission = game.Mgr.gameDataMgr.dataLevel.CurrentMission(0)!;
        Assert.Equal(MissionType.FightingOtherPlayer, mission.missionType);
        mission.Progress = mission.target - 1;
        var opponent = game.Mgr.gameplayMgr!.trcontainMapObjects!.SceneObject.GetComponentsInChildren<AICharacterController>()
            .First(ai => ai.characterTypes.Contains(CharacterType.Student) && ai.characterTypes.Contains(CharacterType.Female));

        MainPlayerController.instance!.Health = -1f;
        opponent.lastSourceImpact = SourceImpactPlayer.Hand;
        opponent.Health = -1f;
        game.Step();
        Assert.Same(popups.ActiveCopy(PopupName.PopupRevive), HudControls.OpenPopup(game.Mgr));
        Assert.False(popups.CheckPopupActive(PopupName.PopupMissionComplete));

        game.StepSeconds(1.5);
        game.Click("bt_revive");
        game.StepSeconds(8);
        Assert.Equal((0, 0, false), (game.Vars.currentIndexMission, mission.Progress, game.Vars.isEndGame));
        Assert.Null(HudControls.OpenPopup(game.Mgr));
    }
}
