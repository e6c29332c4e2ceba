namespace Engine.Animation;

/// <summary>A named method called when a clip passes its time.</summary>
public readonly record struct AnimationEvent(float Time, string Method);
