/*
 * Signature for handlers told of the end, true meaning victory.
 */
namespace Game.Core;

public delegate void OnEndGame(bool isVictory);
