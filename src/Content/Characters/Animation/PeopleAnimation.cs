using Engine.Animation;
using Engine.Scene;
using K = Game.Characters.AnimatorKeyConfig;

namespace Content.Characters.Animation;

/// <summary>The animator controller shared by every person: layer 0 plays the leg states, layer 1
/// the body states. Body clips name only the bones they move: most cover the upper body, so the
/// legs keep walking underneath; strikes, getting up, sitting, riding and the goalkeeper's saves
/// cover the whole body.</summary>
public static class PeopleAnimation
{
    public const int LegLayer = 0, BodyLayer = 1;

    static readonly Lazy<AnimatorController> controller = new(Build);

    public static AnimatorController Controller => controller.Value;

    /// <summary>Gives "contain" its animator, standing idle on both layers.</summary>
    public static Animator Attach(SceneObject contain)
    {
        var animator = contain.AddComponent<Animator>();
        animator.Controller = Controller;
        return animator;
    }

    static AnimatorController Build()
    {
        var c = new AnimatorController("People");
        var legs = c.AddLayer("Legs", null, K.Character_LegIdle);
        var body = c.AddLayer("Body", new BoneMask(Bones.Skeleton), K.Character_BodyHand_Idle);
        LocomotionClips.AddTo(legs, body);
        FightingClips.AddTo(body);
        ReactionClips.AddTo(body);
        CarryClips.AddTo(body);
        WeaponClips.AddTo(body);
        ExamClips.AddTo(body);
        SittingClips.AddTo(body);
        GoalkeeperClips.AddTo(body);
        return c;
    }
}
