using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Places a UI element inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of the element), an anchored position (pivot from the anchor point) and a size
/// delta (size beyond the anchors' span). The transform's local position stays the truth, so moving
/// the transform directly works too; when the parent's rectangle changes the anchored position is kept.
/// On a screen canvas, world positions are screen pixels from the bottom-left.</summary>
public sealed class RectTransform : Component
{
    static readonly Vector2 Half = new(0.5f, 0.5f);

    Vector2 anchorMin = Half, anchorMax = Half, pivot = Half, sizeDelta = new(100f, 100f);
    Vector2 anchorRef;
    Transform? refParent;
    bool refSet;

    public Vector2 AnchorMin { get => anchorMin; set { var p = AnchoredPosition; anchorMin = value; AnchoredPosition = p; } }
    public Vector2 AnchorMax { get => anchorMax; set { var p = AnchoredPosition; anchorMax = value; AnchoredPosition = p; } }
    public Vector2 Pivot { get => pivot; set { var p = AnchoredPosition; pivot = value; AnchoredPosition = p; } }
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    /// <summary>Where the pivot sits relative to the anchor point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var r = AnchorReference();
            var p = Transform.LocalPosition;
            return new Vector2(p.X - r.X, p.Y - r.Y);
        }
        set
        {
            var r = AnchorReference();
            Transform.LocalPosition = new Vector3(r.X + value.X, r.Y + value.Y, Transform.LocalPosition.Z);
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get { var p = AnchoredPosition; return new Vector3(p.X, p.Y, Transform.LocalPosition.Z); }
        set
        {
            var r = AnchorReference();
            Transform.LocalPosition = new Vector3(r.X + value.X, r.Y + value.Y, value.Z);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var ap = AnchoredPosition;
            var shift = value - (ap - sizeDelta * pivot);
            sizeDelta -= shift;
            AnchoredPosition = ap + shift * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var ap = AnchoredPosition;
            var shift = value - (ap + sizeDelta * (Vector2.One - pivot));
            sizeDelta += shift;
            AnchoredPosition = ap + shift * pivot;
        }
    }

    /// <summary>The element's rectangle in its own space (the pivot at the origin).</summary>
    public Rect Rect => RectIn(ParentRect());

    /// <summary>Sets both anchors at once, keeping the anchored position.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        var p = AnchoredPosition;
        anchorMin = min;
        anchorMax = max;
        AnchoredPosition = p;
    }

    /// <summary>Stretches over the whole parent with no margin.</summary>
    public void Stretch()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        pivot = Half;
        sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("room for four corners", nameof(corners));
        var r = Rect;
        var t = Transform;
        corners[0] = t.TransformPoint(new Vector3(r.X, r.Y, 0f));
        corners[1] = t.TransformPoint(new Vector3(r.X, r.Y + r.Height, 0f));
        corners[2] = t.TransformPoint(new Vector3(r.X + r.Width, r.Y + r.Height, 0f));
        corners[3] = t.TransformPoint(new Vector3(r.X + r.Width, r.Y, 0f));
    }

    /// <summary>Whether a world point (a screen pixel on a screen canvas) falls inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        var local = Transform.InverseTransformPoint(new Vector3(point, 0f));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    internal Rect RectIn(in Rect parent)
    {
        var size = parent.Size * (anchorMax - anchorMin) + sizeDelta;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    internal RectTransform? ParentRectTransform => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    Rect ParentRect() => ParentRectTransform is { } p ? p.Rect : default;

    Vector2 AnchorReference() => RefreshAnchor(ParentRect());

    /// <summary>The anchor point in the parent's space. When the parent's rectangle has changed since the
    /// last call, the element moves with it so that its anchored position stays the same.</summary>
    internal Vector2 RefreshAnchor(in Rect parent)
    {
        var r = parent.Min + parent.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
        var currentParent = Transform.Parent;
        if (refSet && refParent != null && refParent != currentParent)
        {
            // Moved to another parent: the local position is kept as it is, as for any transform.
            // (An element built before it was parented keeps its anchored position instead.)
            anchorRef = r;
            refParent = currentParent;
            return r;
        }
        if (!refSet || r != anchorRef)
        {
            var d = r - anchorRef;
            var lp = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(lp.X + d.X, lp.Y + d.Y, lp.Z);
            anchorRef = r;
            refParent = currentParent;
            refSet = true;
        }
        return r;
    }
}
