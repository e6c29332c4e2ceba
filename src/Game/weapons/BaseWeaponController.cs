using Engine.Scene;

namespace Game.Weapons;

/// <summary>The base of every weapon and tool the player can mount. Presses reach it through the
/// character; each gadget overrides the presses it reacts to.</summary>
public class BaseWeaponController : Component
{
    protected override void Awake() => GetAllComponents();

    public virtual void GetAllComponents() { }

    /// <summary>A single shot; para is the firing character's object, or null from an animation event.</summary>
    public virtual void ClickAction(SceneObject? para) { }

    public virtual void PointerDownAction() { }

    public virtual void PointerUpAction() { }

    public virtual void PointerDownJump() { }

    public virtual void PointerUpJump() { }

    protected override void OnDisable() { }

    protected override void OnEnable() { }
}
