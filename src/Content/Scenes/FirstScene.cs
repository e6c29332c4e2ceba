using Engine.Scene;
using Game.Core;

namespace Content.Scenes;

/// <summary>The scene the application opens: the game manager, the five UI layers and the loading overlay.</summary>
public static class FirstScene
{
    public const string Name = "Start";

    static readonly string[] layers = ["CanvasHome", "CanvasPopupHome", "CanvasGameplay", "CanvasPopupGameplay", "CanvasPopupGeneral"];

    public static void Build()
    {
        new SceneObject("GameMgr").AddComponent<GameMgr>();
        foreach (var name in layers) Persistent(name);

        var loading = Persistent("CanvasLoading");
        var overlay = Child(loading, "firstLoading");
        Child(overlay, "img_logo");
        Child(overlay, "img_loadprocess");
        Child(overlay, "txt_load_progress");
    }

    static SceneObject Persistent(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<DontDestroyGameobject>();
        return obj;
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        return obj;
    }
}
