using System.Collections;

namespace Engine.Timing;

/// <summary>Routines that belong to no component: they survive scene changes and run until they end.</summary>
public static class Routines
{
    public static Routine Start(IEnumerator body) => EngineHost.Current.Routines.Start(body);
}
