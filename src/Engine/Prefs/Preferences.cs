namespace Engine.Prefs;

/// <summary>The running host's preference store.</summary>
public static class Preferences
{
    public static IPreferenceStore Store => EngineHost.Current.Preferences;
}
