using System.Diagnostics.CodeAnalysis;

namespace Engine.Scene;

/// <summary>Base of everything that can be destroyed; a destroyed object reads as empty.</summary>
public abstract class EngineObject
{
    public abstract bool IsAlive { get; }
}

public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? obj) => obj is not null && obj.IsAlive;
}
