using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Routes the one pointer (the mouse as a finger) to the UI. A press goes to the topmost
/// graphic's nearest handler up the hierarchy; the pressed element keeps the drag even when the
/// pointer leaves it; elements the pointer leaves during a press get an exit, and every hovered
/// element gets one when the finger lifts; a click is a release over the element that took the press.</summary>
public sealed class EventSystem
{
    static readonly Action<IPointerDownHandler, PointerEventData> down = static (h, e) => h.OnPointerDown(e);
    static readonly Action<IPointerUpHandler, PointerEventData> up = static (h, e) => h.OnPointerUp(e);
    static readonly Action<IPointerClickHandler, PointerEventData> click = static (h, e) => h.OnPointerClick(e);
    static readonly Action<IDragHandler, PointerEventData> drag = static (h, e) => h.OnDrag(e);
    static readonly Action<IPointerEnterHandler, PointerEventData> enter = static (h, e) => h.OnPointerEnter(e);
    static readonly Action<IPointerExitHandler, PointerEventData> exit = static (h, e) => h.OnPointerExit(e);

    readonly UISystem ui;
    readonly EngineHost host;
    readonly PointerEventData data = new();
    readonly PointerEventData controlData = new();
    List<SceneObject> hovered = new(8), nextHovered = new(8);
    SceneObject? dragTarget;
    bool pressing;
    Vector2 last;

    internal EventSystem(UISystem ui, EngineHost host)
    {
        this.ui = ui;
        this.host = host;
    }

    /// <summary>The element holding the current press, if the press began on the UI.</summary>
    public SceneObject? CurrentPress => pressing ? data.PointerPress : null;

    /// <summary>True while a press that began on a UI graphic is held.</summary>
    public bool PressOnUI { get; private set; }

    /// <summary>Whether a screen point is over a graphic that takes the pointer.</summary>
    public bool IsOverUI(Vector2 screenPoint) => ui.Raycast(screenPoint) != null;

    internal void Process()
    {
        var input = host.Input;
        var pos = input.PointerPosition;
        if (input.PrimaryPressed) Press(pos);
        else if (pressing && input.PrimaryHeld) Move(pos);
        else if (pressing && !input.PrimaryHeld) Release(pos);
    }

    void Press(Vector2 pos)
    {
        pressing = true;
        last = pos;
        data.Position = data.PressPosition = pos;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        var hit = ui.Raycast(pos)?.SceneObject;
        PressOnUI = hit != null;
        data.PointerEnter = hit;
        Hover(hit);
        var downTarget = Find<IPointerDownHandler>(hit);
        data.PointerPress = downTarget ?? Find<IPointerClickHandler>(hit);
        dragTarget = Find<IDragHandler>(hit);
        if (downTarget != null) Execute(downTarget, down);
    }

    void Move(Vector2 pos)
    {
        if (pos == last) return;
        data.Delta = pos - last;
        data.Position = pos;
        last = pos;
        var hit = ui.Raycast(pos)?.SceneObject;
        data.PointerEnter = hit;
        Hover(hit);
        if (dragTarget == null) return;
        data.Dragging = true;
        Execute(dragTarget, drag);
    }

    void Release(Vector2 pos)
    {
        data.Delta = pos - last;
        data.Position = pos;
        var hit = ui.Raycast(pos)?.SceneObject;
        data.PointerEnter = hit;
        var press = data.PointerPress;
        if (press != null)
        {
            Execute(press, up);
            if (Find<IPointerClickHandler>(hit) == press) Execute(press, click);
        }
        Hover(null);
        pressing = false;
        PressOnUI = false;
        dragTarget = null;
        data.PointerPress = null;
        data.Dragging = false;
    }

    /// <summary>Presses a control as a finger would, without the pointer: on its centre, or on a screen
    /// position when given. Keys and gamepad buttons press the on-screen controls this way, and so do tests.</summary>
    public void PressControl(SceneObject control, Vector2? screenPosition = null)
    {
        var target = Find<IPointerDownHandler>(control);
        if (target == null) return;
        var at = screenPosition ?? Centre(control);
        controlData.PressPosition = at;
        controlData.Position = at;
        Aim(control, at, false);
        Execute(target, down, controlData);
    }

    /// <summary>Lifts a pressed control where its finger last was: its up event, then its click when it takes clicks.</summary>
    public void ReleaseControl(SceneObject control)
    {
        var press = Find<IPointerDownHandler>(control) ?? Find<IPointerClickHandler>(control);
        if (press == null) return;
        Aim(control, controlData.PointerPress == control ? controlData.Position : Centre(control), false);
        Execute(press, up, controlData);
        if (Find<IPointerClickHandler>(control) == press) Execute(press, click, controlData);
    }

    /// <summary>Drags a control's press to a screen position (a stick pushed by keys, say).</summary>
    public void DragControl(SceneObject control, Vector2 screenPosition)
    {
        var target = Find<IDragHandler>(control);
        if (target == null) return;
        Aim(control, screenPosition, true);
        Execute(target, drag, controlData);
    }

    void Aim(SceneObject control, Vector2 to, bool dragging)
    {
        controlData.Delta = to - controlData.Position;
        controlData.Position = to;
        controlData.PointerPress = control;
        controlData.PointerEnter = control;
        controlData.Dragging = dragging;
    }

    /// <summary>The screen position of a control's middle.</summary>
    public static Vector2 Centre(SceneObject control)
    {
        var rt = control.GetComponent<RectTransform>();
        var centre = rt != null ? rt.Transform.TransformPoint(new Vector3(rt.Rect.Center, 0f)) : control.Transform.Position;
        return new Vector2(centre.X, centre.Y);
    }

    /// <summary>Sends exits to the elements no longer under the pointer and enters to the new ones.</summary>
    void Hover(SceneObject? hit)
    {
        nextHovered.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent) nextHovered.Add(t.SceneObject);
        for (int i = 0; i < hovered.Count; i++)
            if (!nextHovered.Contains(hovered[i])) Execute(hovered[i], exit);
        for (int i = nextHovered.Count - 1; i >= 0; i--)
            if (!hovered.Contains(nextHovered[i])) Execute(nextHovered[i], enter);
        (hovered, nextHovered) = (nextHovered, hovered);
    }

    /// <summary>The nearest object from start upwards with an enabled handler of type T.</summary>
    static SceneObject? Find<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var list = t.SceneObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is T && list[i].IsActiveAndEnabled) return t.SceneObject;
        }
        return null;
    }

    void Execute<T>(SceneObject target, Action<T, PointerEventData> call) where T : class => Execute(target, call, data);

    static void Execute<T>(SceneObject target, Action<T, PointerEventData> call, PointerEventData with) where T : class
    {
        if (!target.IsAlive) return;
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not T handler || !list[i].IsActiveAndEnabled) continue;
            try { call(handler, with); }
            catch (Exception ex) { Logging.Log.Exception(ex, target.Path + " (" + list[i].GetType().Name + ")"); }
        }
    }
}
