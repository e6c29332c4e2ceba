/*
 * Keeps the listeners in an array that adding and removing replace instead of editing, so Invoke
 * loops over the array it first read even when a listener changes the list.
 */
namespace Engine.UI;

/// <summary>A list of callbacks with one argument (a slider's new value, say).</summary>
public sealed class UIEvent<T>
{
    Action<T>[] listeners = Array.Empty<Action<T>>();

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];
    /// <summary>
    /// Drops each equal entry, so a listener added twice goes in one call.
    /// </summary>
    public void RemoveListener(Action<T> listener) => listeners = Array.FindAll(listeners, l => l != listener);
    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();
    public int ListenerCount => listeners.Length;

    public void Invoke(T value)
    {
        var now = listeners;
        for (int i = 0; i < now.Length; i++)
        {
            var l = now[i];
            try { l(value); }
            catch (Exception ex) { Logging.Log.Exception(ex, "UI listener"); }
        }
    }
}
