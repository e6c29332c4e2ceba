namespace Game.Vehicles;

/// <summary>The horse's gait.</summary>
public enum HorseState
{
    Idle = 0,
    Run = 1,
    Walk = 2,
}
