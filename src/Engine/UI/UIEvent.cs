namespace Engine.UI;

/// <summary>A list of callbacks raised by a widget. A raise uses the list as it was when it began.</summary>
public sealed class UIEvent
{
    Action[] listeners = Array.Empty<Action>();

    public void AddListener(Action listener) => listeners = [.. listeners, listener];
    public void RemoveListener(Action listener) => listeners = Array.FindAll(listeners, l => l != listener);
    public void RemoveAllListeners() => listeners = Array.Empty<Action>();
    public int ListenerCount => listeners.Length;

    public void Invoke()
    {
        var now = listeners;
        for (int i = 0; i < now.Length; i++) UIEventSafety.Call(now[i]);
    }
}
