/*
 * Forwards each call to the resource registry of the current engine host, which is looked up anew
 * every time, never cached here.
 */
namespace Engine.Resources;

/// <summary>The running host's resources.</summary>
public static class ResourceLoader
{
    static ResourceRegistry R => EngineHost.Current.Resources;

    public static object? Load(string path) => R.Load(path);
    public static T? Load<T>(string path) where T : class => R.Load<T>(path);
    public static string LoadText(string path) => R.LoadText(path);
    public static LoadRequest LoadAsync(string path) => R.LoadAsync(path);
}
