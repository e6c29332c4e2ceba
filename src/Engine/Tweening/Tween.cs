using Engine.Logging;
using Engine.Scene;

namespace Engine.Tweening;

public enum LoopMode { Restart, Yoyo }

/// <summary>A value animated over time. Configure it fluently right after creating it; it starts on the
/// next tween tick after its delay, capturing its start value then.</summary>
public abstract class Tween
{
    float durationOrSpeed;
    float duration;
    float delay;
    float elapsed;
    float delayElapsed;
    int loops = 1;
    int loopsDone;
    LoopMode loopMode;
    bool speedBased;
    bool begun;
    Action? onStart, onUpdate, onComplete;

    protected Tween(float durationOrSpeed) { this.durationOrSpeed = durationOrSpeed; }

    public object? Target { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool RealTime { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { delay = seconds; return this; }
    public Tween SetTarget(object? target) { Target = target; return this; }

    /// <summary>Treats the duration given at creation as a speed in units (or degrees) per second.</summary>
    public Tween SetSpeedBased(bool value = true) { speedBased = value; return this; }

    /// <summary>Runs on real time, so it also plays while the time scale is 0.</summary>
    public Tween SetRealTime(bool value = true) { RealTime = value; return this; }

    /// <summary>Plays count times (-1 for ever), restarting or going back and forth.</summary>
    public Tween SetLoops(int count, LoopMode mode = LoopMode.Restart) { loops = count; loopMode = mode; return this; }

    public Tween OnStart(Action callback) { onStart = callback; return this; }
    public Tween OnUpdate(Action callback) { onUpdate = callback; return this; }
    public Tween OnComplete(Action callback) { onComplete = callback; return this; }

    /// <summary>Stops the tween; with complete, it first jumps to its end value and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!begun) Begin();
            Apply(Easing.Evaluate(Ease, loopMode == LoopMode.Yoyo && loops > 0 && loops % 2 == 0 ? 0f : 1f));
            IsComplete = true;
            IsActive = false;
            Call(onComplete);
        }
        IsActive = false;
    }

    /// <summary>Start value, and distance for speed-based tweens.</summary>
    protected abstract float Capture();
    protected abstract void Apply(float easedProgress);

    internal bool TargetGone => Target is EngineObject obj && !obj.IsAlive;

    void Begin()
    {
        begun = true;
        float distance = Capture();
        duration = speedBased ? (durationOrSpeed > 0f ? distance / durationOrSpeed : 0f) : durationOrSpeed;
    }

    /// <summary>Advances by delta seconds; returns false once the tween is over.</summary>
    internal bool Step(float delta)
    {
        if (!IsActive) return false;
        if (TargetGone) { IsActive = false; return false; }
        if (delayElapsed < delay)
        {
            delayElapsed += delta;
            if (delayElapsed < delay) return true;
            delta = delayElapsed - delay;
        }
        if (!begun)
        {
            Begin();
            Call(onStart);
            if (!IsActive) return false;
        }
        elapsed += delta;
        while (true)
        {
            float t = duration <= 0f ? 1f : Math.Min(1f, elapsed / duration);
            bool backwards = loopMode == LoopMode.Yoyo && loopsDone % 2 == 1;
            Apply(Easing.Evaluate(Ease, backwards ? 1f - t : t));
            Call(onUpdate);
            if (!IsActive) return false;
            if (t < 1f) return true;
            loopsDone++;
            if (loops >= 0 && loopsDone >= loops)
            {
                IsComplete = true;
                IsActive = false;
                Call(onComplete);
                return false;
            }
            if (duration <= 0f) return true; // a zero-length loop plays once per tick
            elapsed -= duration;
        }
    }

    void Call(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception ex) { Log.Exception(ex, $"tween of {Target}"); }
    }
}
