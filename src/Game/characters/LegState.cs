namespace Game.Characters;

/// <summary>What a character's legs do; each value has its leg animation.</summary>
public enum LegState
{
    Idle,
    Walk,
    Run,
    Jump,
    Flying,
    Landing,
    Falling,
}
