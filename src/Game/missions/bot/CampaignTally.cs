using Game.Core;

namespace Game.Missions;

/// <summary>What the bot's run came to: days won and lost, and revives taken, for the run report.</summary>
public sealed class CampaignTally
{
    GameEvents? events;
    bool dayCounted;

    public int DaysWon { get; private set; }
    public int DaysFailed { get; private set; }
    public int RevivesUsed { get; private set; }

    /// <summary>Follows the revives of this game's event hub (null lets go).</summary>
    public void Listen(GameEvents? hub)
    {
        if (hub == events) return;
        if (events != null) events.onReviveDone -= OnRevived;
        events = hub;
        if (events != null) events.onReviveDone += OnRevived;
    }

    /// <summary>Counts a day once, when its end is first seen.</summary>
    public void Count(GeneralVariables vars)
    {
        if (!vars.isEndGame)
        {
            dayCounted = false;
            return;
        }
        if (dayCounted) return;
        dayCounted = true;
        if (vars.levelResult == "victory") DaysWon++;
        else DaysFailed++;
    }

    public void FillReport(Dictionary<string, object?> values)
    {
        values["daysWon"] = DaysWon;
        values["daysFailed"] = DaysFailed;
        values["revivesUsed"] = RevivesUsed;
    }

    void OnRevived() => RevivesUsed++;
}
