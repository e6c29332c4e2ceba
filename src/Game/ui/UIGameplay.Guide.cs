using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;
using Game.Core;

namespace Game.UI;

/// <summary>The first-play guide: a pointing hand that leads the player through the weapon wheel to
/// the mini gas on the first burning mission the player meets.</summary>
public sealed partial class UIGameplay
{
    public bool isRunningGuide;
    public int currentStepGuide;

    // Any burning mission starts it until the mini gas has once been chosen under it: a day number would
    // tie the guide to where the level files happen to put the first burning mission, and a player who
    // leaves that day before finishing the guide should meet it again on the next try.
    void TryStartGuide()
    {
        if (Mgr.prefsMgr.IsRunGuide(GuideName.GuideChangeWeapon) || bt_switchWeapon == null) return;
        isRunningGuide = true;
        RunGuideStep(GuideName.GuideChangeWeapon, 0, LocalPositionOf(bt_switchWeapon.Transform), Quaternion.Identity);
    }

    Vector3 LocalPositionOf(Transform part) => Transform.InverseTransformPoint(part.Position);

    public void RunGuideStep(GuideName guide, int step, Vector3 position, Quaternion rotation)
    {
        currentStepGuide = step;
        if (rect_HandGuide == null) return;
        rect_HandGuide.SceneObject.SetActive(true);
        rect_HandGuide.AnchoredPosition = new Vector2(position.X, position.Y);
        rect_HandGuide.Transform.LocalRotation = rotation;
    }

    public void StopGuide(GuideName guide)
    {
        isRunningGuide = false;
        Mgr.prefsMgr.SetGuideDone(guide);
        rect_HandGuide?.SceneObject.SetActive(false);
    }

    partial void GuideOnWheelOpened()
    {
        if (!isRunningGuide || currentStepGuide != 0 || !dictWeapons.TryGetValue(WeaponType.MiniGas, out var item) || item.bt_item == null) return;
        // The hand points along the middle of the mini gas segment.
        int segments = Math.Max(dictWeapons.Count, 4);
        float angle = 360f / (2 * segments) - 90f;
        RunGuideStep(GuideName.GuideChangeWeapon, 1, LocalPositionOf(item.bt_item.Transform), Rotations.Euler(0f, 0f, angle));
    }

    partial void GuideOnWeaponChosen(WeaponType weapon)
    {
        if (isRunningGuide && weapon == WeaponType.MiniGas && currentStepGuide == 1) StopGuide(GuideName.GuideChangeWeapon);
    }

    /// <summary>A fresh level drops an unfinished guide without recording it: its next burning mission
    /// starts it again, rather than a hand left pointing over another day's missions.</summary>
    void ResetGuide()
    {
        isRunningGuide = false;
        rect_HandGuide?.SceneObject.SetActive(false);
    }

    partial void GuideOnOverlayClosed()
    {
        if (isRunningGuide) rect_HandGuide?.SceneObject.SetActive(false);
    }
}
