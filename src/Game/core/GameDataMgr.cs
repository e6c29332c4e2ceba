/*
 * Creates the three data holders together and keeps them for its lifetime.
 */
using Game.Data;

namespace Game.Core;

/// <summary>Holder of the loaded game data: catalogue, levels and layouts.</summary>
public sealed class GameDataMgr
{
    public readonly GameMgr gameMgr;
    public readonly DataCharacter dataCharacter;
    public readonly DataLevel dataLevel;
    public readonly DataEnvironmentLevel dataEnvironment;

    public GameDataMgr(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        // Each holder receives this object half built: here dataLevel and dataEnvironment are
        // still null.
        dataCharacter = new DataCharacter(gameMgr, this);
        dataLevel = new DataLevel(gameMgr, this);
        dataEnvironment = new DataEnvironmentLevel(gameMgr, this);
    }
}
