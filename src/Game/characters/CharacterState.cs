namespace Game.Characters;

/// <summary>The behaviour an AI character is placed with.</summary>
public enum CharacterState
{
    Walk,
    Sit,
    IdleTalk,
    RunningStadium,
}
