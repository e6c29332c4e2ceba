using Game.Core;

namespace Game.UI;

// Which control set shows: on foot, in a car, on the horse, at an exam's door; and the level's start.
public sealed partial class UIGameplay
{
    public string placeTagname = "";

    protected override void OnEnable()
    {
        ResetUI();
        if (txt_day != null) txt_day.Text = string.Format("Day {0}", Mgr.generalVariables.levelSelected + 1);
    }

    public void OnSwitchControll(PlayerControllType type)
    {
        go_ongroundControll?.SetActive(false);
        go_drivecarControll?.SetActive(false);
        go_horseControll?.SetActive(false);
        go_RunningControll?.SetActive(false);
        go_ThrowBasketballControll?.SetActive(false);
        go_ShootballStatus?.SetActive(false);
        var shown = type switch
        {
            PlayerControllType.Ridden => go_horseControll,
            PlayerControllType.DriveCar => go_drivecarControll,
            PlayerControllType.None => go_ongroundControll,
            _ => null,
        };
        shown?.SetActive(true);
        bt_catch?.Transform.Find("highlight")?.SceneObject.SetActive(false);
    }

    /// <summary>Back to a fresh level: on foot, bare hands only, no gold, no exam panels.</summary>
    public void ResetUI()
    {
        OnSwitchControll(PlayerControllType.None);
        ResetWeapon();
        OnCollectWeapon(WeaponType.Hand);
        OnClickWeapon(WeaponType.Hand);
        Mgr.generalVariables.currentIndexMission = 0;
        CloseWeaponWheel();
        ResetGuide();
        UpdateGoldUI(0);
        go_drivecarControll?.SetActive(false);
        go_horseControll?.SetActive(false);
        go_RunningControll?.SetActive(false);
        go_ThrowBasketballControll?.SetActive(false);
        go_countdown?.SetActive(false);
        go_throwBasketballStatus?.SetActive(false);
        go_FootballControll?.SetActive(false);
        go_ShootballStatus?.SetActive(false);
        go_ArcheryControll?.SetActive(false);
    }

    public void UpdateGoldUI(int gold)
    {
        if (txt_goldcollect != null) txt_goldcollect.Text = gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows or hides the button that enters the exam whose entry place the player stands in.</summary>
    public void OnShowEnterMission(bool isshow, string placeName)
    {
        placeTagname = placeName;
        go_enterMission?.SetActive(isshow);
        go_RunningControll?.SetActive(false);
    }

    public void RunAnimStartLevel() => animator_startgame?.Play(StartGameState);

    const string StartGameState = "StartGame";
}
