using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>A pressable control: a click is a press and a release both inside it while it is
/// interactable. Its target graphic is tinted for the normal, pressed and disabled states.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool interactable = true;
    bool pressed, inside;
    Graphic? target;

    public UIEvent OnClick { get; } = new();

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic the colours tint; its own image or label unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => target ??= SceneObject.GetComponent<Graphic>();
        set { target = value; ApplyTint(); }
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) pressed = false;
            ApplyTint();
        }
    }

    public bool IsPressed => pressed && inside;

    public void OnPointerDown(PointerEventData e)
    {
        if (!interactable) return;
        pressed = inside = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData e)
    {
        pressed = false;
        ApplyTint();
    }

    public void OnPointerEnter(PointerEventData e) { inside = true; ApplyTint(); }
    public void OnPointerExit(PointerEventData e) { inside = false; ApplyTint(); }

    public void OnPointerClick(PointerEventData e)
    {
        if (interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        pressed = false;
        ApplyTint();
    }

    void ApplyTint()
    {
        var g = TargetGraphic;
        if (g == null) return;
        g.Tint = !interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
