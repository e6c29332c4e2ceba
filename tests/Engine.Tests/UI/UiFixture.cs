using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A host with one screen canvas of the 2400-unit reference width and helpers to place
/// elements and move the pointer.</summary>
sealed class UiFixture : IDisposable
{
    public readonly TestHost Test = new();
    public readonly Canvas Canvas;

    public UiFixture(int width = 2400, int height = 1080)
    {
        Resize(width, height);
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public EngineHost Host => Test.Host;

    public void Resize(int width, int height)
    {
        Host.Device.ScreenWidth = width;
        Host.Device.ScreenHeight = height;
    }

    public RectTransform Element(string name, Transform? parent = null, Vector2? anchorMin = null, Vector2? anchorMax = null,
        Vector2? pivot = null, Vector2? position = null, Vector2? size = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent ?? Canvas.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.SetAnchors(anchorMin ?? new Vector2(0.5f), anchorMax ?? anchorMin ?? new Vector2(0.5f));
        rt.Pivot = pivot ?? new Vector2(0.5f);
        rt.SizeDelta = size ?? new Vector2(100f);
        rt.AnchoredPosition = position ?? Vector2.Zero;
        return rt;
    }

    public Image ImageOn(RectTransform rt) => rt.SceneObject.AddComponent<Image>();

    /// <summary>Runs a frame with the pointer at a screen position, held or not.</summary>
    public void Pointer(float x, float y, bool held)
    {
        Host.Input.Current.PointerPosition = new Vector2(x, y);
        Host.Input.Current.PrimaryDown = held;
        Test.Step();
    }

    /// <summary>The element's rectangle on screen in pixels, bounding its world corners.</summary>
    public static Rect ScreenRect(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in c)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    public void Dispose() => Test.Dispose();
}
