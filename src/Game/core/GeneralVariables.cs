/*
 * Holds the mutable state that the scene flow, the run report and gameplay share through GameMgr,
 * plus per-weapon tables filled at construction. GameMgr creates it before every other service, so
 * the constructor must not rely on any of them. SceneMgr resets the level fields when it loads a
 * scene, while cntLevelPlayed keeps counting across levels. Score and collected gold go through
 * properties, so that each assignment also notifies listeners.
 */
using System.Numerics;
using Engine.Scene;

namespace Game.Core;

/// <summary>The shared run-time record of the run and of the current level.</summary>
public sealed class GeneralVariables
{
    public readonly GameMgr gameMgr;
    public SceneType currentScene = SceneType.Home;
    public int cntRevive;
    public bool isPauseGame;
    public bool isEndGame;
    public int cntLevelPlayed;
    /// <summary>
    /// At home the rating popup is offered once cntLevelPlayed reaches this value, unless the
    /// player has already rated.
    /// </summary>
    public int markShowRate;
    int _scoregame;
    /// <summary>
    /// Zero-based: level 0 is shown to the player as day 1.
    /// </summary>
    public int levelSelected;
    public Transform? trContainCamplayer;
    public Transform? trMainCam;
    public Transform? trAimTaget;
    public readonly Dictionary<WeaponType, Vector3> dictPosHandHold = new();
    public readonly Dictionary<WeaponType, Vector3> dictRotHandHold = new();
    public readonly Dictionary<WeaponType, float> dictFirerateWeapon = new();
    int _goldCollect;
    public float timeStartPlay;
    public int currentIndexMission;
    public bool isPlayerStandInRoofSchool;
    /// <summary>How the level played last in this run ended: "none" while it runs, "victory" or "failed".</summary>
    public string levelResult = "none";

    public GeneralVariables(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        markShowRate = GameConfig.MAXLEVELWIN_SHOWRATE;
        InitValues();
    }

    public int ScoreGame
    {
        get => _scoregame;
        set
        {
            _scoregame = value;
            // The field is stored first, so a handler that reads ScoreGame sees the new value.
            // Assigning an equal value still notifies, as the reset to 0 at level start does. The
            // null checks cover the time before GameEvents is created.
            gameMgr.gameEvents?.onScoreChange?.Invoke(value);
        }
    }

    public int GoldCollect
    {
        get => _goldCollect;
        set
        {
            _goldCollect = value;
            gameMgr.gameEvents?.onGoldGameplayChange?.Invoke(value);
        }
    }

    public void InitValues()
    {
        var sprayRotation = new Vector3(-170.486f, -0.427002f, -18.85602f);
        var smallNozzle = new Vector3(-0.0183995f, 0.06300525f, 0.004914584f);
        HandHold(WeaponType.Extinguisher, new Vector3(-0.1490868f, 0.5016004f, 0.08454809f), sprayRotation);
        HandHold(WeaponType.MiniGas, smallNozzle, sprayRotation);
        HandHold(WeaponType.PaintSpray, smallNozzle, sprayRotation);
        HandHold(WeaponType.GravityGun, new Vector3(0.048f, 0.311f, 0.035f), new Vector3(7.846f, 88.504f, -81.94f));
        HandHold(WeaponType.FireCracker, new Vector3(-0.008f, 0f, -0.108f), new Vector3(0f, 2f, 0f));
        HandHold(WeaponType.Jetpack, Vector3.Zero, Vector3.Zero);
        HandHold(WeaponType.BubbleGun, new Vector3(-0.039f, 0.415f, 0.093f), new Vector3(0f, 90f, -90f));

        // Seconds the action button stays locked after a use; -1 means never locked.
        foreach (var weapon in Enum.GetValues<WeaponType>()) dictFirerateWeapon[weapon] = -1f;
        // These must follow the loop, which would otherwise set them back to -1.
        dictFirerateWeapon[WeaponType.FireCracker] = 2.2f;
        dictFirerateWeapon[WeaponType.BubbleGun] = 2f;
    }

    /// <summary>
    /// Fills both tables together, so a weapon with a hold position also has a rotation; repeating
    /// a weapon overwrites its entry.
    /// </summary>
    void HandHold(WeaponType weapon, Vector3 position, Vector3 euler)
    {
        dictPosHandHold[weapon] = position;
        dictRotHandHold[weapon] = euler;
    }
}
