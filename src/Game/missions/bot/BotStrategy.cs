using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>How the bot plays one kind of mission. It reads the world to decide and acts only
/// through <see cref="BotHands"/>, the on-screen controls a player has.</summary>
public abstract class BotStrategy
{
    /// <summary>One frame of play while the mission is unfinished.</summary>
    public abstract void Play(BotHands hands, ModelDataMission mission);

    /// <summary>How the player gets about for this mission; on foot unless a strategy says otherwise,
    /// and the bot first gets out of whatever else it sits in.</summary>
    public virtual PlayerControllType Controll => PlayerControllType.None;

    /// <summary>Whether the mission is played up on the school roof; every other one starts with the
    /// player on the ground, got down first if a day's earlier mission left it up there.</summary>
    public virtual bool OnTheRoof => false;

    /// <summary>Called when the bot moves on to another mission, so a strategy drops its targets.</summary>
    public virtual void Reset() { }
}
