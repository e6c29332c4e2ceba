using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core;

namespace Game.Characters;

/// <summary>The on-screen stick: a touch on its area becomes a direction of length 0 to 1, raised as
/// onJoystickHold on every touch, drag and release.</summary>
public class VirtualJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerExitHandler
{
    public RectTransform? Background;
    public RectTransform? Knob;
    public float offset = 1f;
    public Vector2 PointPosition;
    /// <summary>Screen distance from the centre that gives full deflection; 0 until measured.</summary>
    public float worldsizeJoyStick;
    public bool isCheckDirection;

    const float DelayMeasure = 0.2f;

    protected override void Start() => GameMgr.instance?.DelayActionUseCoroutine(DelayMeasure, Measure);

    /// <summary>Finds how far the knob's rim lies on screen once the layout has settled.</summary>
    void Measure()
    {
        if (!IsAlive || Background == null || Knob == null) return;
        var knob = Knob.SceneObject;
        knob.SetActive(false);
        Knob.AnchoredPosition = Vector2.Zero;
        float centre = Knob.Transform.Position.X;
        Knob.AnchoredPosition = new Vector2(Background.Rect.Width / 2f, 0f);
        worldsizeJoyStick = MathF.Abs(Knob.Transform.Position.X - centre) * offset;
        Knob.AnchoredPosition = Vector2.Zero;
        knob.SetActive(true);
    }

    public virtual void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    /// <summary>Touches before the stick is measured are ignored.</summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (worldsizeJoyStick <= 0f || Background == null) return;
        var rect = Background.Rect;
        var centre = Background.Transform.TransformPoint(new Vector3(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f, 0f));
        PointPosition = new Vector2((eventData.Position.X - centre.X) / worldsizeJoyStick, (eventData.Position.Y - centre.Y) / worldsizeJoyStick);
        if (PointPosition.Length() > 1f) PointPosition = Vector2.Normalize(PointPosition);
        if (Knob != null) Knob.AnchoredPosition = PointPosition * (rect.Width / 2f);
        GameMgr.instance?.gameEvents.onJoystickHold?.Invoke(PointPosition, PointPosition.Length());
    }

    public virtual void OnPointerUp(PointerEventData eventData) => Release();

    public virtual void OnPointerExit(PointerEventData eventData) => Release();

    void Release()
    {
        PointPosition = Vector2.Zero;
        if (Knob != null) Knob.AnchoredPosition = Vector2.Zero;
        GameMgr.instance?.gameEvents.onJoystickHold?.Invoke(Vector2.Zero, 0f);
    }
}
