namespace Engine;

/// <summary>Points in the frame where engine modules (physics, UI, animation, particles) run.</summary>
public enum FramePhase
{
    /// <summary>After input is read: UI pointer events are dispatched here.</summary>
    Input,
    /// <summary>In each physics step, after the step hooks and physics-step routines: the world step and its callbacks.</summary>
    PhysicsStep,
    /// <summary>After the per-frame hooks and routines, before the late hooks: animation.</summary>
    Animation,
    /// <summary>After the tweens, before drawing: particles, UI layout.</summary>
    PreRender,
}
