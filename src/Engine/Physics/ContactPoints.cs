using System.Runtime.CompilerServices;

namespace Engine.Physics;

/// <summary>Room for the up to four points of one contact, kept inline so events need no allocation.</summary>
[InlineArray(4)]
internal struct ContactPoints
{
    ContactPoint first;
}
