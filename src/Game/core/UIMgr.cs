using Engine.Scene;
using Game.UI;

namespace Game.Core;

/// <summary>Holder through which game code reaches the screens that register themselves here. A slot
/// reads as empty until its screen has been shown once, and again once that copy is destroyed.</summary>
public sealed class UIMgr
{
    public readonly GameMgr gameMgr;
    UIGameplay? _uiGameplay;
    PopupReward? _popupReward;
    PopupMissionComplete? _popupMissionComplete;

    public UIMgr(GameMgr gameMgr) { this.gameMgr = gameMgr; }

    public PopupReward? popupReward { get => Live(_popupReward); set => _popupReward = value; }
    public UIGameplay? uiGameplay { get => Live(_uiGameplay); set => _uiGameplay = value; }
    public PopupMissionComplete? popupMissionComplete { get => Live(_popupMissionComplete); set => _popupMissionComplete = value; }

    static T? Live<T>(T? screen) where T : BaseUI => screen.Exists() ? screen : null;
}
