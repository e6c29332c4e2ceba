using Game.Core;

namespace Game.UI;

/// <summary>The gold effects: count-up labels and floating gold. Its routines run on the game manager.</summary>
public sealed class UltilEffect
{
    public readonly GameMgr gameMgr;

    public UltilEffect(GameMgr gameMgr) { this.gameMgr = gameMgr; }
}
