/*
 * Drives an animator frame by frame on a small skeleton and checks its events, clock, layers and
 * aim constraint. Rig builds the bones, puts the animator and a Recorder on the root object, and
 * assigns the controller from Controller(). Clip events reach the recorder's methods by name and
 * end up as strings in Calls, which the tests join and compare. A test first creates a Rig, whose
 * host is disposed at the end of the test, then plays states and steps the host. Frames last 1/60
 * s unless a test passes another length.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Scene;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Writes down each event it receives with the layer-0 normalised time at that moment.</summary>
    class Recorder : Component
    {
        public readonly List<string> Calls = new();
        public Animator Animator = null!;
        void Note(string name) => Calls.Add($"{name}@{Animator.GetNormalizedTime(0):0.00}");
        /// <summary>
        /// The handlers differ in access on purpose of coverage: Step is private, Hit public and
        /// End protected, and the animator must find them all by name.
        /// </summary>
        void Step() => Note("Step");
        public void Hit() => Note("Hit");
        protected void End() => Note("End");
    }

    /// <summary>Inherits its handlers, and plays another state from inside one.</summary>
    sealed class Reacting : Recorder
    {
        /// <summary>
        /// The call is noted before Play, so the list shows that the handler ran whatever the state
        /// change does next.
        /// </summary>
        public void Chain() { Calls.Add("Chain"); Animator.Play("Walk"); }
    }

    sealed class Rig
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host exists before the first
        /// scene object is made.
        /// </summary>
        public readonly TestHost Test = new();
        public readonly Animator Animator;
        public readonly Recorder Recorder;
        public readonly Transform Hips, Spine, Chest, Leg;

        public Rig(bool reacting = false)
        {
            var root = new SceneObject("contain");
            Hips = Bone("Hips", root.Transform);
            Spine = Bone("Spine", Hips);
            Chest = Bone("Chest", Spine);
            Leg = Bone("LegL", Hips);
            Animator = root.AddComponent<Animator>();
            Recorder = reacting ? root.AddComponent<Reacting>() : root.AddComponent<Recorder>();
            // Must be set before any frame runs, since Note reads the animator and the field is
            // null until here.
            Recorder.Animator = Animator;
            Animator.Controller = Controller();
        }

        /// <summary>
        /// The object's name is what ties a bone to the clips and the mask: the Leg field, for
        /// instance, is driven by the keys for "LegL".
        /// </summary>
        static Transform Bone(string name, Transform parent)
        {
            var t = new SceneObject(name).Transform;
            t.SetParent(parent, false);
            return t;
        }

        public List<string> Calls => Recorder.Calls;
    }

    /// <summary>
    /// Builds a "Legs" layer without a mask and, above it, a "Body" layer masked to Spine and
    /// Chest. Walk and Idle share one clip object.
    /// </summary>
    static AnimatorController Controller()
    {
        // The last LegL key equals the first, so the swing has no jump where the loop wraps.
        var walk = new AnimationClip("walk", 1f, loop: true)
            .Rotations("Hips", (0f, new Vector3(0, 10, 0)), (1f, new Vector3(0, 10, 0)))
            .Rotations("Spine", (0f, new Vector3(5, 0, 0)))
            .Rotations("LegL", (0f, new Vector3(-30, 0, 0)), (0.5f, new Vector3(30, 0, 0)), (1f, new Vector3(-30, 0, 0)))
            .Event(0.25f, "Step");
        // End sits exactly on the clip's length, which tests that an event at the very end still
        // fires. In normalised time Hit is 0.2 / 0.5 = 0.40 and End is 1.00.
        var punch = new AnimationClip("punch", 0.5f, loop: false)
            .Event(0.2f, "Hit").Event(0.5f, "End");
        var chain = new AnimationClip("chain", 0.5f, loop: false).Event(0.1f, "Chain").Event(0.2f, "Hit");
        // LegL is keyed although the Body mask leaves it out; the mask test depends on this key
        // having no effect.
        var wave = new AnimationClip("wave", 1f, loop: true)
            .Rotations("Spine", (0f, new Vector3(0, 0, 20)))
            .Rotations("LegL", (0f, new Vector3(0, 0, 90)));
        var controller = new AnimatorController("person");
        controller.AddLayer("Legs").State("Walk", walk).State("Punch", punch).State("Chain", chain);
        controller.AddLayer("Body", new BoneMask("Spine", "Chest"), defaultState: "Idle").State("Idle", walk).State("Wave", wave);
        // Leaves the Body layer without a default state. Idle uses the walk clip, Step event
        // included, so running it by default would bring that clip in a second time.
        controller.Layers[1].DefaultState = null;
        return controller;
    }

    /// <summary>
    /// An event is recorded at its own time, not at the end of the frame that crossed it. At speed
    /// 150 one frame covers 150 / 60 = 2.5 passes, yet the calls read 0.25, 1.25 and 2.25. At speed
    /// 4, 30 frames cover 2 passes, so 2.25 is not reached.
    /// </summary>
    public static TheoryData<string, float, float, int, string> EventCases => new()
    {
        // state, speed, normalised start, frames at 60 Hz, expected calls
        { "Walk", 1f, 0f, 60, "Step@0.25" },
        { "Walk", 1f, 0f, 150, "Step@0.25 Step@1.25 Step@2.25" },
        { "Walk", 4f, 0f, 30, "Step@0.25 Step@1.25" },        // a frame steps 1/15 of a pass
        { "Walk", 60f, 0f, 2, "Step@0.25 Step@1.25" },         // each frame is one whole loop
        { "Walk", 150f, 0f, 1, "Step@0.25 Step@1.25 Step@2.25" }, // one frame crosses three passes
        { "Punch", 1f, 0f, 120, "Hit@0.40 End@1.00" },
        { "Punch", 1f, 1f, 60, "" },                            // played at its end: nothing left to pass
        { "Punch", 0f, 0f, 60, "" },                            // speed 0 holds the pose
    };

    [Theory]
    [MemberData(nameof(EventCases))]
    public void EventsFireOncePerPass(string state, float speed, float start, int frames, string expected)
    {
        var rig = new Rig();
        using var _ = rig.Test;
        rig.Animator.Speed = speed;
        rig.Animator.Play(state, 0, start);
        rig.Test.Step(frames);
        Assert.Equal(expected, string.Join(" ", rig.Calls));
    }

    [Fact]
    public void DisabledAnimatorFreezesPoseAndEvents()
    {
        var rig = new Rig();
        using var _ = rig.Test;
        // Six frames reach 0.1, short of the Step event at 0.25.
        rig.Test.Step(6);
        var pose = rig.Leg.LocalRotation;
        rig.Animator.Enabled = false;
        rig.Test.Step(60);
        Assert.Empty(rig.Calls);
        Assert.Equal(pose, rig.Leg.LocalRotation);
        Assert.Equal(0.1f, rig.Animator.GetNormalizedTime(0), 2);
        rig.Animator.Enabled = true;
        rig.Test.Step(12);
        Assert.Equal("Step@0.25", string.Join(" ", rig.Calls));
    }

    [Fact]
    public void PlayRestartsWhileSwitchKeepsRunning()
    {
        var rig = new Rig();
        using var _ = rig.Test;
        rig.Test.Step(30);
        // Walk is already playing, so the switch leaves its clock alone and the next frame is the
        // 31st.
        rig.Animator.SwitchTo("Walk");
        rig.Test.Step(1);
        Assert.Equal(31 / 60f, rig.Animator.GetNormalizedTime(0), 3);
        rig.Animator.Play("Walk");
        Assert.Equal(0f, rig.Animator.GetNormalizedTime(0));
        // Twenty frames from zero reach 0.33, so the restarted pass fires Step a second time.
        rig.Test.Step(20);
        Assert.Equal("Step@0.25 Step@0.25", string.Join(" ", rig.Calls));

        rig.Animator.SwitchTo("Punch");
        Assert.Equal("Punch", rig.Animator.GetCurrentState(0));
        rig.Animator.Play("");               // an empty or unknown name changes nothing
        Assert.Equal("Punch", rig.Animator.GetCurrentState(0));
    }

    [Fact]
    public void HandlerPlayingAnotherStateEndsTheOldClipsEvents()
    {
        var rig = new Rig(reacting: true);
        using var _ = rig.Test;
        rig.Animator.Play("Chain");
        rig.Test.Step(1, 0.3);              // passes both 0.1 and 0.2 in one frame
        // Hit was due later in the same frame, but the Chain handler had already replaced the
        // state, so the rest of the old clip's events are dropped.
        Assert.Equal("Chain", string.Join(" ", rig.Calls));
        Assert.Equal("Walk", rig.Animator.GetCurrentState(0));
    }

    [Fact]
    public void UpperLayerOverridesOnlyMaskedBones()
    {
        var rig = new Rig();
        using var _ = rig.Test;
        rig.Animator.Play("Wave", 1);
        rig.Test.Step(1);
        AssertAngles(new Vector3(0, 10, 0), rig.Hips);      // legs layer only
        AssertAngles(new Vector3(0, 0, 20), rig.Spine);     // masked: the body layer wins
        // After one frame the walk clip holds the leg near -30 degrees about X, far from Wave's 90
        // about Z. A difference under 20 degrees would mean that the mask had leaked.
        Assert.True(Rotations.Angle(rig.Leg.LocalRotation, Rotations.Euler(0, 0, 90)) > 20f, "LegL is outside the mask");
    }

    /// <summary>
    /// Compares rotations rather than Euler triples, because different triples can describe the
    /// same rotation.
    /// </summary>
    static void AssertAngles(Vector3 expected, Transform bone) =>
        Assert.True(Rotations.Angle(Rotations.Euler(expected), bone.LocalRotation) < 0.01f, $"{bone.Name}: {bone.LocalEulerAngles}");

    [Fact]
    public void AimLayerTurnsChainTowardsTargetOnlyWhileOn()
    {
        var rig = new Rig();
        using var _ = rig.Test;
        rig.Animator.Enabled = false;                    // bones no clip drives must not keep turning
        var target = new SceneObject("target").Transform;
        target.Position = new Vector3(10f, 0f, 0f);
        var rigObject = new SceneObject("rig");
        rigObject.Transform.SetParent(rig.Animator.Transform, false);
        // Written in full because the nested test class Rig hides the engine type of that name.
        var engineRig = rigObject.AddComponent<Engine.Animation.Rig>();
        var aim = new SceneObject("body Aim IK").AddComponent<AimConstraint>();
        aim.Transform.SetParent(rigObject.Transform, false);
        aim.Target = target;
        aim.MaxAngle = 90f;
        aim.AddBone(rig.Spine, 0.5f).AddBone(rig.Chest, 1f);
        var builder = rig.Animator.SceneObject.AddComponent<RigBuilder>();
        // The same rig sits in two layers. This one stays off throughout, so the aim must follow
        // the second layer's switch alone.
        builder.AddLayer(engineRig, active: false);
        var aimLayer = builder.AddLayer(engineRig, active: false);

        rig.Test.Step(3);
        Assert.Equal(Vector3.UnitZ, rig.Chest.Forward);
        aimLayer.Active = true;
        rig.Test.Step(10);
        Assert.True(Vector3.Dot(rig.Chest.Forward, Vector3.UnitX) > 0.999f, $"chest faces {rig.Chest.Forward}");
        // The target is 90 degrees from the rest direction. Weight 0.5 turns the spine half of
        // that, 45 degrees, and the chest, its child with weight 1, covers the remainder.
        Assert.Equal(45f, Vectors.Angle(Vector3.UnitZ, rig.Spine.Forward), 1);
        aimLayer.Active = false;
        // With the animator disabled nothing else resets the bones, so the aimed pose is cleared
        // by hand. The frames that follow then show that the inactive layer leaves them alone.
        rig.Spine.LocalRotation = Quaternion.Identity;
        rig.Chest.LocalRotation = Quaternion.Identity;
        rig.Test.Step(2);
        Assert.Equal(Vector3.UnitZ, rig.Chest.Forward);
    }
}
