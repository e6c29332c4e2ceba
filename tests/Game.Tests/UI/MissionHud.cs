using Engine;
using Engine.Prefs;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI;
using Harness;

namespace Game.Tests.UI;

/// <summary>The booted game with the gameplay HUD and its layers shown, as the scene flow shows them,
/// over a level made of the given missions; no campus, so only the HUD listens. The end-of-level and
/// revive popups are empty stand-ins that neither stop the clock nor pay out; the mission-complete
/// popup keeps only its text.</summary>
public sealed class MissionHud : IDisposable
{
    public MissionHud(params ModelDataMission[] missions)
    {
        Game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), extraContent: StandIns);
        Game.Mgr.gameDataMgr.dataLevel.dataMissionLevel = new DataLevelXML { missions = missions };
        var popups = Game.Mgr.popupMgr;
        popups.ShowPopup(PopupName.UIGameplay, CanvasType.CanvasGameplay);
        popups.ActiveCanvasGameplay();
        Game.Vars.cntRevive = GameConfig.MAX_REVIVE;
        Events.onNextMission += () => Completed++;
        Events.onEndGame += victory => EndGames.Add(victory);
    }

    static void StandIns(EngineHost host)
    {
        foreach (var name in new[] { PopupName.PopupRevive, PopupName.PopupVictory, PopupName.PopupFailed })
            GameHarness.RegisterEmptyScreen(host, name);
        host.Resources.RegisterTemplate("UI/" + PopupName.PopupMissionComplete, () =>
        {
            var popup = new SceneObject();
            var text = new SceneObject("txt_mission");
            text.Transform.SetParent(popup.Transform, false);
            text.AddComponent<TextLabel>();
            popup.AddComponent<PopupMissionComplete>();
            return popup;
        });
    }

    public GameHarness Game { get; }
    public GameEvents Events => Game.Events;
    public UIGameplay Hud => Game.Mgr.uiMgr.uiGameplay!;
    public ModelDataMission Mission(int index) => Game.Mgr.gameDataMgr.dataLevel.dataMissionLevel!.missions[index];
    public int Completed { get; private set; }
    public List<bool> EndGames { get; } = new();

    public string MissionText => Hud.txt_process_mission!.Text;
    public bool ReviveOffered => Game.Mgr.popupMgr.CheckPopupActive(PopupName.PopupRevive);

    public void Start(int index = 0)
    {
        Game.Vars.currentIndexMission = index;
        Events.onStartMission?.Invoke(index);
    }

    public void Report(MissionType type, params object[] paras) => Events.onUpdateMission?.Invoke(type, paras);

    public static ModelDataMission New(MissionType type, int target, string[]? paras = null, int limitTime = 200) =>
        new() { missionType = type, target = target, limitTime = limitTime, paras = paras };

    public void Dispose() => Game.Dispose();
}
