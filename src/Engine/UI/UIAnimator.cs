using Engine.Scene;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>Small named animations of a UI element ("StartGame", "Countdown"), each built from tweens
/// when played. Playing a state stops the tweens of the one before; disabling the element stops them too.</summary>
public sealed class UIAnimator : Component
{
    readonly Dictionary<string, Action<UIAnimator>> states = new(StringComparer.Ordinal);

    public string? CurrentState { get; private set; }

    /// <summary>Adds a state; its builder starts the tweens (through <see cref="Own"/>) when the state plays.</summary>
    public UIAnimator AddState(string name, Action<UIAnimator> builder)
    {
        states[name] = builder;
        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Plays a state from its start, also when it is playing already. Unknown names are ignored.</summary>
    public void Play(string name)
    {
        if (!states.TryGetValue(name, out var builder)) return;
        Stop();
        CurrentState = name;
        builder(this);
    }

    /// <summary>Marks a tween as part of the playing state, so that the next play or a disable stops it.</summary>
    public Tween Own(Tween tween) => tween.SetTarget(this);

    public void Stop()
    {
        Tweens.Kill(this);
        CurrentState = null;
    }

    protected internal override void OnDisable() => Stop();
}
