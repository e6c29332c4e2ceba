namespace Game.Core;

/// <summary>Start state of a burnable object.</summary>
public enum GarbageState
{
    None,
    Fire,
}
