using Engine;
using Engine.Input;
using Engine.Platform;
using Engine.Scene;

namespace Game.UI;

/// <summary>A button component for menu scenes that loads a scene by name; holding Escape quits.</summary>
public sealed class MenuButton : Component
{
    public string SceneName = "";

    public void ButtonClick() => EngineHost.Current.Scenes.Load(SceneName);

    protected override void Update()
    {
        if (GameInput.GetKey(Key.Escape)) Device.Quit();
    }
}
