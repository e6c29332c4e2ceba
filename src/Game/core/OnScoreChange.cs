/*
 * Signature for handlers that receive a score as an integer.
 */
namespace Game.Core;

public delegate void OnScoreChange(int score);
