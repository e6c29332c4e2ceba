namespace Game.Core;

/// <summary>Holder through which game code reaches the screens that register themselves here.</summary>
public sealed class UIMgr
{
    public readonly GameMgr gameMgr;

    public UIMgr(GameMgr gameMgr) { this.gameMgr = gameMgr; }
}
