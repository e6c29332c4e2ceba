/*
 * Holds the method names that clips carry as plain text: ClipTable.At stores one at a fraction of
 * a clip's length, so a spelling must change together with the receiver's method, as the compiler
 * cannot link the two.
 */
namespace Content.Characters.Animation;

/// <summary>The methods the clips call on the character's event receiver.</summary>
internal static class EventNames
{
    /// <summary>
    /// Strikes open the window 0.12 after the wind-up key and close it at the fourth key: 0.3 to
    /// 0.6 of a punch.
    /// </summary>
    public const string OpenHitWindow = "CheckFightTriggerAnimEvent";
    public const string CloseHitWindow = "EndCheckFightAnimEvent";
    public const string StartGetHit = "StartGetHitAnimEvent";
    public const string EndGetHit = "EndGethitAnimEvent";
    public const string Throw = "ThrowAnimEvent";
    public const string EndThrow = "EndThrowAnimEvent";
    public const string EndStandup = "EndStandupEventTrigger";
    public const string SpawnArrow = "SpawnArrowAnimEvent";
    public const string EndArcheryAttack = "EndArcheryAttackAnimEvent";
    public const string ShowBasketballTarget = "ShowTargetThrowBasketball";
    public const string ReleaseBasketball = "SpawnBasketballAnimEvent";
    public const string ShootBall = "ShootBallAnimEvent";
    public const string EndShootBall = "EndShootBallAnimEvent";
    public const string Step = "StepRunAnimEvent";
    public const string AimOn = "ActiveAimIKEvent";
    public const string AimOff = "DeactiveAimIKEvent";
}
