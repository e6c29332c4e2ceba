namespace Game.Characters;

/// <summary>What a character's hands do.</summary>
public enum HandState
{
    Free,
    Carry,
    Defense,
}
