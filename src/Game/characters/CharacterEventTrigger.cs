using Engine.Scene;

namespace Game.Characters;

/// <summary>Sits next to the animator on "contain" and hands the clips' events to the character.
/// The method names are the event names of the clips.</summary>
public sealed class CharacterEventTrigger : Component
{
    public BaseCharacterController? parentScript;

    public void SpawnArrowAnimEvent() => parentScript?.SpawnArrowAnimEvent();
    public void EndArcheryAttackAnimEvent() => parentScript?.UpdateBodyAnimation();
    public void EndThrowAnimEvent() => parentScript?.EndThrowAnimEvent();
    public void EndStandupEventTrigger() => parentScript?.EndStandupEvent();
    public void ThrowAnimEvent() => parentScript?.HandThrowAnimEvent();
    public void ActiveAimIKEvent() => parentScript?.ActiveAimIK();
    public void DeactiveAimIKEvent() => parentScript?.DeactiveAimIK();
    public void CheckFightTriggerAnimEvent() => parentScript?.StartCheckFightTrigger();
    public void EndCheckFightAnimEvent() => parentScript?.EndCheckFightTrigger();
    public void StartGetHitAnimEvent() => parentScript?.StartGethitFighting();
    public void EndGethitAnimEvent() => parentScript?.EndGethitFighting();
    public void StepRunAnimEvent() => parentScript?.StepRunAnimEvent();
    /// <summary>Only the player aims a basketball.</summary>
    public void ShowTargetThrowBasketball() => (parentScript as MainPlayerController)?.EndReadyThrowBasketball();
    public void SpawnBasketballAnimEvent() => parentScript?.ThrowBasketballAnimEvent();
    public void ShootBallAnimEvent() => parentScript?.AnimEventShootBall();
    public void EndShootBallAnimEvent() => parentScript?.AnimEventEndShootBall();
}
