using Engine.Scene;
using Game.Core;

namespace Game.Weapons;

/// <summary>The bow, kept in the character's left hand and switched on when chosen. In free play it
/// shows a rubber arrow and an aiming line; in the archery exam a wooden arrow and no line.</summary>
public sealed class ArcheryController : BaseWeaponController
{
    /// <summary>Units per second along the nocked arrow's negative right axis.</summary>
    const float ArrowSpeed = -23f;

    public SceneObject? linePreview;
    public SceneObject? arrow_rubber;
    public SceneObject? arrow_wood;
    Transform? trArrow;

    protected override void Awake()
    {
        base.Awake();
        var events = GameMgr.instance?.gameEvents;
        if (events != null)
        {
            events.onEnterArcheryExam += ActiveArrowWood;
            events.onFinishArcheryExam += ActiveArrowRubber;
        }
        ActiveArrowRubber();
    }

    protected override void OnDestroy()
    {
        var events = GameMgr.instance?.gameEvents;
        if (events == null) return;
        events.onEnterArcheryExam -= ActiveArrowWood;
        events.onFinishArcheryExam -= ActiveArrowRubber;
    }

    public override void GetAllComponents()
    {
        linePreview = Part("linePreview");
        arrow_rubber = Part("arrow_rubber");
        arrow_wood = Part("arrow_wood");
        trArrow = TransformUltil.FindTransformRecursive(Transform, "Arrow");
    }

    SceneObject? Part(string name) => TransformUltil.FindTransformRecursive(Transform, name)?.SceneObject;

    /// <summary>Looses one arrow from the string (a new copy, not pooled: it removes itself later).</summary>
    public override void ClickAction(SceneObject? para)
    {
        var template = GameMgr.instance?.prefabMgr.GetPrefab(PrefabName.ArrowArchery);
        if (template == null || trArrow == null) return;
        var arrow = template.Instantiate(trArrow.Position, trArrow.Rotation);
        arrow.GetComponent<ArrowController>()?.SetVelocity(trArrow.Right * ArrowSpeed);
    }

    protected override void OnEnable() => DeactivePreview();

    protected override void OnDisable() => DeactivePreview();

    /// <summary>The aiming line belongs to free play: it stays hidden while the wooden arrow is nocked.</summary>
    public void ActivePreview() => linePreview?.SetActive(arrow_rubber is not { ActiveSelf: false });

    public void DeactivePreview() => linePreview?.SetActive(false);

    public void ActiveArrowRubber()
    {
        arrow_rubber?.SetActive(true);
        arrow_wood?.SetActive(false);
        linePreview?.SetActive(true);
    }

    public void ActiveArrowWood()
    {
        arrow_rubber?.SetActive(false);
        arrow_wood?.SetActive(true);
        linePreview?.SetActive(false);
    }
}
