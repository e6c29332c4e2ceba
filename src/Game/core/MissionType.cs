namespace Game.Core;

/// <summary>The kinds of mission; the value is stored by name in level files.</summary>
public enum MissionType
{
    FightingOtherPlayer,
    CollectItem,
    BurnObject,
    ExtinguishFire,
    ArcheryOtherPlayer,
    DriveCar,
    RideHorse,
    ThrowOtherPlayer,
    GravityGunAttackPlayer,
    ExplodeFireCracker,
    PaintTarget,
    DriveCarCrashPlayer,
    BubbleGunAttackPlayer,
    PassRunExam,
    PassBasketBallExam,
    PassFootballExam,
    PassArcheryExam,
    UseJetpackFlyToRoof,
    PassFightingExam,
    ThrowPlayerFromRoof,
}
