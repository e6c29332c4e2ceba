using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the slider
/// from left to right. Moves its fill and handle rectangles to show the value.</summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    float min, max = 1f, value;

    /// <summary>Raised with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;
    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the left up to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value; its parent is the area the pointer is measured against.</summary>
    public RectTransform? HandleRect { get; set; }

    public float MinValue { get => min; set { min = value; Set(this.value, true); } }
    public float MaxValue { get => max; set { max = value; Set(this.value, true); } }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => Mathf.InverseLerp(min, max, value);
        set => Value = Mathf.Lerp(min, max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = float.IsFinite(v) ? Math.Clamp(v, lo, hi) : lo;
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    public void OnPointerDown(PointerEventData e) => Follow(e);
    public void OnDrag(PointerEventData e) => Follow(e);

    void Follow(PointerEventData e)
    {
        if (!Interactable) return;
        var area = HandleRect?.ParentRectTransform ?? FillRect?.ParentRectTransform ?? SceneObject.GetComponent<RectTransform>();
        if (area == null) return;
        var local = area.Transform.InverseTransformPoint(new Vector3(e.Position, 0f));
        var r = area.Rect;
        NormalizedValue = r.Width > 0f ? Mathf.Clamp01((local.X - r.X) / r.Width) : 0f;
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect.Exists())
        {
            FillRect.SetAnchors(Vector2.Zero, new Vector2(n, 1f));
            FillRect.SizeDelta = Vector2.Zero;
            FillRect.Pivot = new Vector2(0.5f, 0.5f);
            FillRect.AnchoredPosition = Vector2.Zero;
        }
        if (HandleRect.Exists())
        {
            HandleRect.SetAnchors(new Vector2(n, 0f), new Vector2(n, 1f));
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }

    protected internal override void Start() => UpdateVisuals();
}
