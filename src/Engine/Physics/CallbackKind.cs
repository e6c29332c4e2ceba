/*
 * Tells apart three kinds of callback: enter, stay and exit.
 */
namespace Engine.Physics;

internal enum CallbackKind { Enter, Stay, Exit }
