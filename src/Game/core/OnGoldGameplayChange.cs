/*
 * Signature for handlers that receive a gold amount as an integer.
 */
namespace Game.Core;

public delegate void OnGoldGameplayChange(int _gold);
