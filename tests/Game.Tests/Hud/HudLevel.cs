using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Tests.Characters;
using Game.UI;
using Harness;

namespace Game.Tests.Hud;

/// <summary>Level 0 being played with its HUD up, shared by the tests of one class; each test starts
/// from a freshly reset HUD. Controls are pressed by name, as a finger would.</summary>
public sealed class HudLevel : IDisposable
{
    public HudLevel() => Level = new CampusLevel();

    public CampusLevel Level { get; }
    public GameHarness Game => Level.Game;
    public UIGameplay Hud => Game.Mgr.uiMgr.uiGameplay!;
    EventSystem Pointer => UISystem.Of(Game.Host).EventSystem;

    public SceneObject Part(string name) => TransformUltil.FindTransformRecursive(Hud.Transform, name)?.SceneObject
        ?? throw new InvalidOperationException($"the HUD has no '{name}'");

    public bool Shown(string name) => Part(name).ActiveInHierarchy;

    public void Click(string name) => Click(Part(name));

    public void Click(SceneObject control)
    {
        Assert.True(control.ActiveInHierarchy, control.Name + " is not showing");
        Pointer.PressControl(control);
        Pointer.ReleaseControl(control);
    }

    public void Press(string name) => Pointer.PressControl(Part(name));
    public void Release(string name) => Pointer.ReleaseControl(Part(name));
    public void Drag(string name, Vector2 screen) => Pointer.DragControl(Part(name), screen);

    public void Dispose() => Level.Dispose();
}
