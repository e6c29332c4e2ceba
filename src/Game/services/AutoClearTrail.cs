using Engine.Rendering;
using Engine.Scene;

namespace Game.Services;

/// <summary>Clears its trail when switched off, so a reused copy does not streak from its old place.</summary>
public sealed class AutoClearTrail : Component
{
    public TrailRenderer? m_trail;

    protected override void Awake() => m_trail = GetComponentInChildren<TrailRenderer>(true);

    protected override void OnDisable() => m_trail?.Clear();
}
