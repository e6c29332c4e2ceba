using System.Runtime.CompilerServices;
using Engine.Logging;

namespace Engine.Platform;

/// <summary>Makes the process's <see cref="HashCode"/> seed the same in every run.</summary>
/// <remarks>.NET seeds <see cref="HashCode"/> at random in each process. Jitter keeps its candidate
/// pairs in a hash set keyed that way and makes its contacts in slot order, so with a fresh seed the
/// solver meets the same contacts in another order and the floats drift apart within seconds. Nothing
/// in the game hashes outside input, so the flooding guard the random seed gives is not needed here.
/// It must run first thing in the process, before anything has hashed with the old seed.</remarks>
public static class RepeatableHashing
{
    const uint Seed = 0x5EED_CA4Eu;

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "s_seed")]
    static extern ref uint HashCodeSeed(HashCode _);

    public static void Apply()
    {
        try { HashCodeSeed(default) = Seed; }
        catch (MissingFieldException)
        {
            Log.Warn("this .NET keeps no HashCode seed to fix: physics may differ from one run to the next");
        }
    }
}
