/*
 * Tests loading of templates, text and assets by path, and the change from one scene to another.
 * ResourceLoader is static, but it answers from what was registered on the current TestHost, so a
 * test creates the host and registers its content before loading. Asynchronous loads move forward
 * only as the host is stepped, which lets the tests watch the progress frame by frame.
 */
using Engine.Resources;
using Engine.Scene;

namespace Engine.Tests.Resources;

public class ResourceAndSceneTests
{
    [Fact]
    public void TemplatesAreCachedAndEveryCopyIsFresh()
    {
        using var t = new TestHost();
        t.Host.Resources.RegisterTemplate("Props/Crate", () =>
        {
            var root = new SceneObject("whatever");
            new SceneObject("lid").Transform.SetParent(root.Transform);
            return root;
        });
        var template = ResourceLoader.Load<ObjectTemplate>("Props/Crate");
        Assert.Same(template, ResourceLoader.Load("Props/Crate"));
        var a = template!.Instantiate();
        var b = template.Instantiate();
        // The copy is named after the last part of the path, not after the "whatever" its factory
        // chose.
        Assert.Equal("Crate", a.Name);
        // The template is shared but its objects are not: two copies with the same lid would
        // change each other.
        Assert.NotSame(a.Transform.Find("lid"), b.Transform.Find("lid"));
    }

    [Fact]
    public void TextResourcesComeFromFilesAndMissingOnesAreEmpty()
    {
        using var t = new TestHost();
        string root = Path.Combine(Path.GetTempPath(), "res-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        File.WriteAllText(Path.Combine(root, "Levels", "Level0.xml"), "<Level />");
        // This file really exists one level above the root, so an empty result for "../outside"
        // means the path was refused, not that nothing was found.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "outside.txt"), "secret");
        try
        {
            t.Host.Resources.TextRoot = root;
            // The path is given without an extension, and the loader still finds the .xml file.
            Assert.Equal("<Level />", ResourceLoader.LoadText("Levels/Level0"));
            Assert.Equal("", ResourceLoader.LoadText("Levels/Level99"));
            Assert.Equal("", ResourceLoader.LoadText("../outside"));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void AsyncLoadsCompleteOverFrames()
    {
        using var t = new TestHost();
        t.Host.Resources.RegisterAsset("Audio/Beep", () => "beep");
        var request = ResourceLoader.LoadAsync("Audio/Beep");
        Assert.False(request.IsDone);
        float first = request.Progress;
        t.Step();
        Assert.True(request.Progress > first);
        // With the step above this makes three frames, by which time the load must be complete.
        t.Step(2);
        Assert.True(request.IsDone);
        Assert.Equal("beep", request.Asset);
    }

    sealed class Counter : Component
    {
        public static int Destroyed;
        protected internal override void OnDestroy() => Destroyed++;
    }

    [Fact]
    public void LoadingASceneKeepsOnlyWhatIsMarkedToSurvive()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("A", () => new SceneObject("fromA").AddComponent<Counter>());
        t.Host.Scenes.Register("B", () => new SceneObject("fromB"));
        t.Host.Scenes.Load("A");
        var keeper = new SceneObject("keeper") { SurviveSceneChange = true };
        var fromA = SceneObject.Find("fromA");
        // The count is static and outlives hosts and tests, so it is set to zero just before the
        // change of scene it has to measure.
        Counter.Destroyed = 0;

        t.Host.Scenes.AsyncFrames = 4;
        var op = t.Host.Scenes.LoadAsync("B");
        bool completed = false;
        op.Completed += _ => completed = true;
        var progress = new List<float>();
        // Progress is read before each step, so the first sample is the state straight after the
        // request.
        while (!op.IsDone) { progress.Add(op.Progress); t.Step(); }

        Assert.True(completed);
        Assert.True(progress.Count >= 3);
        // Comparing the list with its sorted self shows that progress never goes backwards; equal
        // neighbours are allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.False(fromA.Exists());
        // Exactly one: the old scene's object gets its OnDestroy, and gets it once.
        Assert.Equal(1, Counter.Destroyed);
        Assert.True(keeper.Exists());
        Assert.NotNull(SceneObject.Find("fromB"));
        Assert.Equal("B", t.Host.Scenes.ActiveScene);
    }
}
