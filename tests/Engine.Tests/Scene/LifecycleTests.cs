/*
 * Pins down when component hooks run, how objects are found, and what happens when a hook throws.
 * Probe writes each hook call to a shared static list; Run plays a scenario on a new host and
 * returns that list, and HooksRunInOrder compares it with one expected line of text. The other
 * classes cover faults in a frame, which addresses may be opened, and Graph.Build, which holds
 * hooks back until the whole tree is made. Frames advance only through Step, so the place of each
 * Step call is part of the scenario.
 */
using Engine.Scene;

namespace Engine.Tests.Scene;

public class LifecycleTests
{
    sealed class Probe : Component
    {
        /// <summary>
        /// Static, so that probes on different objects write into one list and their order relative
        /// to each other is kept. It has to be cleared before each scenario.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Label = "";
        /// <summary>
        /// Writes "name.hook", such as "a.Awake", using the object's name unless a label is set.
        /// </summary>
        void Note(string hook) => Calls.Add($"{(Label.Length > 0 ? Label : Name)}.{hook}");
        protected internal override void Awake() => Note("Awake");
        protected internal override void OnEnable() => Note("OnEnable");
        protected internal override void Start() => Note("Start");
        protected internal override void Update() => Note("Update");
        protected internal override void OnDisable() => Note("OnDisable");
        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    /// <summary>Spawns a child with a probe from inside another component's update.</summary>
    sealed class Spawner : Component
    {
        public bool Done;
        protected internal override void Update()
        {
            // Without this guard a new object would appear every frame, and the expected text has
            // just one.
            if (Done) return;
            Done = true;
            Probe.Calls.Add("spawn");
            new SceneObject("late").AddComponent<Probe>();
        }
    }

    static List<string> Run(Action<TestHost> scenario)
    {
        Probe.Calls.Clear();
        using var t = new TestHost();
        scenario(t);
        // The copy is made before the using disposes the host, so hooks that might run during
        // teardown stay out of the result.
        return new List<string>(Probe.Calls);
    }

    /// <summary>
    /// The first text picks the scenario in the switch below and must match its case exactly; the
    /// second is the full list of calls expected, joined by spaces. Words without a dot, such as
    /// "destroyed", are markers added by the scenario itself.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "add to active object, then a frame", "a.Awake a.OnEnable a.Start a.Update" },
        { "deactivate parent", "a.OnDisable c.OnDisable" },
        { "reactivate parent", "a.OnDisable c.OnDisable a.OnEnable c.OnEnable a.Update c.Update" },
        { "add to inactive object, activate later", "| c.Awake c.OnEnable c.Start c.Update" },
        { "disable component before first frame", "a.Awake a.OnEnable a.OnDisable" },
        { "destroy waits for end of frame", "destroyed a.OnDisable a.OnDestroy" },
        { "object created during update", "spawn late.Awake late.OnEnable late.Start late.Update" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void HooksRunInOrder(string scenario, string expected)
    {
        var calls = Run(t =>
        {
            switch (scenario)
            {
                case "add to active object, then a frame":
                    new SceneObject("a").AddComponent<Probe>();
                    t.Step();
                    break;
                case "deactivate parent":
                case "reactivate parent":
                {
                    var a = new SceneObject("a");
                    a.AddComponent<Probe>();
                    var c = new SceneObject("c");
                    c.Transform.SetParent(a.Transform);
                    c.AddComponent<Probe>();
                    t.Step();
                    // Drops the start-up calls, so that the expected text begins with the effect
                    // of SetActive.
                    Probe.Calls.Clear();
                    a.SetActive(false);
                    // A frame with the parent off: no Update may show up from either object. When
                    // the parent comes back, Awake and Start are not repeated.
                    t.Step();
                    if (scenario == "reactivate parent")
                    {
                        a.SetActive(true);
                        t.Step();
                    }
                    break;
                }
                case "add to inactive object, activate later":
                {
                    var c = new SceneObject("c");
                    c.SetActive(false);
                    c.AddComponent<Probe>();
                    t.Step();
                    // Marks the moment before activation. It comes first in the expected text, so
                    // even Awake must wait while the object is inactive.
                    Probe.Calls.Add("|");
                    c.SetActive(true);
                    t.Step();
                    break;
                }
                case "disable component before first frame":
                    // AddComponent has already run Awake and OnEnable by the time this sets
                    // Enabled, so OnDisable follows, and the frame after it brings neither Start
                    // nor Update.
                    new SceneObject("a").AddComponent<Probe>().Enabled = false;
                    t.Step();
                    break;
                case "destroy waits for end of frame":
                {
                    var a = new SceneObject("a");
                    a.AddComponent<Probe>();
                    t.Step();
                    Probe.Calls.Clear();
                    SceneObject.Destroy(a);
                    // The object counts as gone straight after Destroy, although OnDisable and
                    // OnDestroy come only with the next step, after the marker.
                    Assert.False(a.Exists());
                    Probe.Calls.Add("destroyed");
                    t.Step();
                    break;
                }
                case "object created during update":
                    new SceneObject("spawner").AddComponent<Spawner>();
                    // Two frames, yet a single late.Update is expected: the object wakes at once
                    // inside the spawner's update, but starts and updates from the following
                    // frame.
                    t.Step(2);
                    break;
            }
        });
        Assert.Equal(expected, string.Join(" ", calls));
    }

    [Fact]
    public void InstantiatedTreeRunsHooksAfterItIsPosed()
    {
        using var t = new TestHost();
        System.Numerics.Vector3 seen = default;
        var template = new Engine.Resources.ObjectTemplate("thing", () =>
        {
            var root = new SceneObject("root");
            // The callback is set after AddComponent returns. It is heard only because Awake is
            // held back while a template builds; had Awake run at once, seen would stay at zero.
            root.AddComponent<PositionReader>().OnAwake = p => seen = p;
            return root;
        });
        var copy = template.Instantiate(new System.Numerics.Vector3(3, 4, 5), System.Numerics.Quaternion.Identity);
        Assert.Equal("thing", copy.Name);
        // Awake already reads the final position, so a component may rely on its place there.
        Assert.Equal(new System.Numerics.Vector3(3, 4, 5), seen);
    }

    sealed class PositionReader : Component
    {
        public Action<System.Numerics.Vector3>? OnAwake;
        protected internal override void Awake() => OnAwake?.Invoke(Transform.Position);
    }

    [Fact]
    public void FindSeesOnlyActiveObjectsAndDirectChildren()
    {
        using var t = new TestHost();
        var root = new SceneObject("root");
        var child = new SceneObject("arm");
        child.Transform.SetParent(root.Transform);
        var grandchild = new SceneObject("hand");
        grandchild.Transform.SetParent(child.Transform);

        // SceneObject.Find looks through the whole scene by name, while Transform.Find looks at
        // direct children and needs a path such as "arm/hand" to go deeper.
        Assert.Same(grandchild, SceneObject.Find("hand"));
        Assert.Null(root.Transform.Find("hand"));
        Assert.Same(grandchild.Transform, root.Transform.Find("arm/hand"));
        child.SetActive(false);
        Assert.Null(SceneObject.Find("hand"));
        Assert.False(grandchild.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and stays on; ActiveInHierarchy also takes the
        // parents into account.
        Assert.True(grandchild.ActiveSelf);
    }
}

public class FaultIsolationTests
{
    sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("bad frame");
    }

    sealed class Ticker : Component
    {
        public int Ticks;
        protected internal override void Update() => Ticks++;
    }

    [Fact]
    public void AThrowingHookIsLoggedWithItsPathAndTheFrameGoesOn()
    {
        using var t = new TestHost();
        var lines = new List<string>();
        void Capture(Engine.Logging.LogLevel level, string line) => lines.Add(line);
        Engine.Logging.Log.LineWritten += Capture;
        try
        {
            var parent = new SceneObject("campus");
            var bad = new SceneObject("bad");
            bad.Transform.SetParent(parent.Transform);
            // The thrower is added before the ticker, so the ticker's count shows whether an
            // exception stops the rest of the frame.
            bad.AddComponent<Thrower>();
            var good = new SceneObject("good").AddComponent<Ticker>();
            t.Step(3);
            Assert.Equal(3, good.Ticks);
            // One line per frame: a hook that throws is called again in the next frame, and the
            // log names the object by its full path.
            Assert.Equal(3, lines.Count(l => l.Contains("campus/bad") && l.Contains("bad frame")));
        }
        finally { Engine.Logging.Log.LineWritten -= Capture; }
    }

    /// <summary>
    /// Just the http and https rows are accepted. Other schemes, an address with no scheme and
    /// empty text must all be turned down.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/game", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string address, bool opened)
    {
        using var t = new TestHost();
        var opener = new RecordingOpener();
        // Replaces the platform's opener, so the test records addresses and starts no real
        // browser.
        t.Host.Device.Services = opener;
        Assert.Equal(opened, Engine.Platform.Device.OpenUrl(address));
        // Checks both ways: an accepted address reaches the platform once, and a refused one does
        // not reach it, whatever OpenUrl returned.
        Assert.Equal(opened, opener.Opened.Count == 1);
    }

    sealed class RecordingOpener : Engine.Platform.IPlatformServices
    {
        public readonly List<Uri> Opened = new();
        public void OpenExternal(Uri address) => Opened.Add(address);
    }
}

public class BuildTests
{
    sealed class Marker : Component
    {
        public bool AwokeInBuild;
        protected internal override void Awake() => AwokeInBuild = true;
    }

    [Fact]
    public void ABuilderCanQueryWhatItMadeWhileTheHooksWait()
    {
        using var t = new TestHost();
        Marker? foundDuringBuild = null;
        // Starts as true so that the later check for false can pass only if the builder really ran
        // and read the marker.
        bool awokeEarly = true;
        var root = t.Host.Graph.Build(() =>
        {
            var r = new SceneObject("root");
            var child = new SceneObject("child");
            child.Transform.SetParent(r.Transform);
            var marker = child.AddComponent<Marker>();
            // The lookup works in the middle of the build, before the marker has woken, so a
            // builder can wire up its parts.
            foundDuringBuild = r.GetComponentInChildren<Marker>();
            awokeEarly = marker.AwokeInBuild;
            return r;
        });
        Assert.NotNull(foundDuringBuild);
        Assert.False(awokeEarly);
        // The held hooks have run by the time Build returns the root.
        Assert.True(root.GetComponentInChildren<Marker>()!.AwokeInBuild);
    }
}
