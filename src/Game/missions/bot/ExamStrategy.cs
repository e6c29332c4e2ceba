using Engine.Scene;
using Game.Data;
using Game.UI;

namespace Game.Missions;

/// <summary>The way into every exam: walk into its glowing entry place and press the enter button
/// the HUD then offers; once the exam is on, the kind of exam plays it.</summary>
public abstract class ExamStrategy : BotStrategy
{
    const float PlaceReach = 0.5f;
    readonly string placeTag;
    SceneObject? place;

    protected ExamStrategy(string placeTag) => this.placeTag = placeTag;

    /// <summary>Whether the exam has been entered (after a revive it is entered again by itself).</summary>
    protected abstract bool InExam(BotHands hands);

    /// <summary>One frame of the exam itself.</summary>
    protected abstract void PlayExam(BotHands hands, ModelDataMission mission);

    public override void Reset() => place = null;

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        if (InExam(hands))
        {
            PlayExam(hands, mission);
            return;
        }
        var hud = hands.Hud;
        if (hud.placeTagname == placeTag && HudControls.IsShowing(hud.go_enterMission))
        {
            hands.StopWalking();
            hands.Press(hud.bt_enterMission?.SceneObject);
            return;
        }
        if (!place.Exists() || !place!.ActiveInHierarchy) place = FindPlace(hands);
        if (place == null) hands.StopWalking();
        else hands.WalkTo(place.Transform.Position, PlaceReach);
    }

    SceneObject? FindPlace(BotHands hands)
    {
        var parent = hands.Mgr.gameplayMgr?.trcontainMapObjects;
        if (parent == null) return null;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var obj = parent.GetChild(i).SceneObject;
            if (obj.ActiveInHierarchy && obj.CompareTag(placeTag) && obj.GetComponent<PlaceEnterMission>() != null) return obj;
        }
        return null;
    }
}
