/*
 * Signature for events that carry no data, only their moment.
 */
namespace Game.Core;

public delegate void OnEventNoPara();
