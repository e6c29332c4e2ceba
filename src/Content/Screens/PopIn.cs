using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace Content.Screens;

/// <summary>Makes a panel pop up when it is shown, in real time so that it also pops over a frozen game.</summary>
public sealed class PopIn : Component
{
    /// <summary>Called once the panel stands at full size.</summary>
    public Action? Opened;

    protected override void OnEnable()
    {
        Tweens.Kill(this);
        Transform.LocalScale = new Vector3(0.85f);
        var tween = Tweens.Scale(Transform, Vector3.One, 0.2f).SetEase(Ease.OutBack).SetRealTime().SetTarget(this);
        if (Opened != null) tween.OnComplete(Opened);
    }

    // A popup closed while it still grows must not report itself opened.
    protected override void OnDisable() => Tweens.Kill(this);
}
