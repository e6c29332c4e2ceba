using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Tests.Characters;
using Game.UI;
using Harness;

namespace Game.Tests.Exams;

/// <summary>The campus with one exam as the level's only mission, entered through the HUD's enter
/// button as a player standing in the entry place would.</summary>
public sealed class ExamLevel : IDisposable
{
    public ExamLevel(MissionType type, int target, string[]? paras = null, int seed = 5)
    {
        Level = new CampusLevel(DayOf(type), seed);
        Game.Mgr.gameDataMgr.dataLevel.dataMissionLevel = new DataLevelXML
        {
            missions = [new ModelDataMission { missionType = type, target = target, limitTime = 600, paras = paras }],
        };
        Game.Vars.currentIndexMission = 0;
        Game.Events.onStartMission?.Invoke(0);
        Game.Events.onEndGame += victory => EndGames.Add(victory);
        Game.Step();
    }

    /// <summary>The shipped level whose campus has the exam's entry place.</summary>
    static int DayOf(MissionType type) => type switch
    {
        MissionType.PassRunExam => 7,
        MissionType.PassBasketBallExam => 9,
        MissionType.PassFootballExam => 11,
        MissionType.PassFightingExam => 12,
        _ => 13,
    };

    public CampusLevel Level { get; }
    public GameHarness Game => Level.Game;
    public GameEvents Events => Game.Events;
    public MainPlayerController Player => Level.Player;
    public UIGameplay Hud => Game.Mgr.uiMgr.uiGameplay!;
    public ModelDataMission Mission => Game.Mgr.gameDataMgr.dataLevel.dataMissionLevel!.missions[0];
    public List<bool> EndGames { get; } = new();
    public bool ReviveOffered => Game.Mgr.popupMgr.CheckPopupActive(PopupName.PopupRevive);

    /// <summary>The one-line messages on screen now.</summary>
    public List<string> Messages()
    {
        var texts = new List<string>();
        var layer = Game.Mgr.popupMgr.trCanvasPopupGeneral!;
        for (int i = 0; i < layer.ChildCount; i++)
            if (layer.GetChild(i).SceneObject is { ActiveSelf: true } shown && shown.GetComponent<PopupText>() is { txt_content: { } text })
                texts.Add(text.Text);
        return texts;
    }

    /// <summary>Presses the HUD's enter button as if the player stood in the place with this tag.</summary>
    public void Enter(string placeTag)
    {
        Hud.OnShowEnterMission(true, placeTag);
        Assert.True(HudControls.Tap(Hud.bt_enterMission!.SceneObject));
    }

    public void Dispose() => Level.Dispose();
}
