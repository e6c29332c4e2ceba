/*
 * Checks the people's animation controller against the character code, first as data and then on a
 * built person. The data tests confirm that each configured key names a state on the right layer
 * and that clips carry the events the code waits for, in order. The others use World, a small
 * engine with one person, to play states and inspect either the recorded events or the resulting
 * bone poses. Poses are frozen by setting the animator's speed to zero after choosing a start
 * time.
 */
using System.Numerics;
using System.Reflection;
using Content.Characters;
using Content.Characters.Animation;
using Engine;
using Engine.Animation;
using Engine.Prefs;
using Engine.Scene;
using Game.Characters;

namespace Game.Tests.Content;

public class PeopleAnimationTests
{
    const string Open = "CheckFightTriggerAnimEvent", Close = "EndCheckFightAnimEvent";
    const string GetHitStart = "StartGetHitAnimEvent", GetHitEnd = "EndGethitAnimEvent";

    /// <summary>
    /// Reads the key names by reflection, so new ones are covered automatically. The fields must be
    /// string constants: GetRawConstantValue throws for an ordinary static field.
    /// </summary>
    public static TheoryData<string, string> EveryKey()
    {
        var data = new TheoryData<string, string>();
        foreach (var f in typeof(AnimatorKeyConfig).GetFields(BindingFlags.Public | BindingFlags.Static))
            data.Add(f.Name, (string)f.GetRawConstantValue()!);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryKey))]
    public void EveryKeyNamesAStateOnTheLayerThatPlaysIt(string key, string state)
    {
        if (state.Length == 0) return; // the extinguisher's pre-attack asks for no state at all
        // The layer follows from the key's name, not from the state: a leg key without the
        // "Character_Leg" prefix would be looked up on the body layer.
        int layer = key.StartsWith("Character_Leg", StringComparison.Ordinal) ? PeopleAnimation.LegLayer : PeopleAnimation.BodyLayer;
        Assert.True(PeopleAnimation.Controller.Layers[layer].States.ContainsKey(state), $"{key}: no '{state}' on layer {layer}");
    }

    /// <summary>What the character code waits for from each state, in order; other events of the clip are ignored.</summary>
    public static TheoryData<int, string, string[]> RequiredEvents() => new()
    {
        { 1, "Punch Left", new[] { Open, Close } },
        { 1, "Punch Right", new[] { Open, Close } },
        { 1, "Kick Left", new[] { Open, Close } },
        { 1, "Kick Right", new[] { Open, Close } },
        { 1, "Gethit Head Left", new[] { GetHitStart, GetHitEnd } },
        { 1, "Gethit Head Right", new[] { GetHitStart, GetHitEnd } },
        { 1, "Gethit Leg Left", new[] { GetHitStart, GetHitEnd } },
        { 1, "Gethit Leg Right", new[] { GetHitStart, GetHitEnd } },
        { 1, "Throw", new[] { "ThrowAnimEvent", "EndThrowAnimEvent" } },
        { 1, "StandupFromLie", new[] { "EndStandupEventTrigger" } },
        { 1, "HoldArchery Attack", new[] { "SpawnArrowAnimEvent", "EndArcheryAttackAnimEvent" } },
        { 1, "Prethrow Basketball", new[] { "ShowTargetThrowBasketball" } },
        { 1, "Throw Basketball", new[] { "SpawnBasketballAnimEvent" } },
        { 1, "ShotBall", new[] { "ShootBallAnimEvent", "EndShootBallAnimEvent" } },
        { 0, "Leg Run", new[] { "StepRunAnimEvent", "StepRunAnimEvent" } },
        { 1, "HoldArchery Aim", new[] { "ActiveAimIKEvent" } },
        { 1, "HoldExtinguisher Idle", new[] { "ActiveAimIKEvent" } },
        { 1, "HoldPaintSpray Idle", new[] { "ActiveAimIKEvent" } },
        { 1, "HoldMiniGas Idle", new[] { "ActiveAimIKEvent" } },
        { 1, "HoldGravityGun Idle", new[] { "ActiveAimIKEvent" } },
        { 1, "HoldFireCracker Idle", new[] { "ActiveAimIKEvent" } },
        { 1, "HoldBubbleGun Idle", new[] { "ActiveAimIKEvent" } },
        { 1, "Body Idle", new[] { "DeactiveAimIKEvent" } },
    };

    /// <summary>
    /// Runs on clip data alone, with no engine.
    /// </summary>
    [Theory]
    [MemberData(nameof(RequiredEvents))]
    public void EachStateRaisesWhatTheCharacterWaitsFor(int layer, string state, string[] expected)
    {
        var clip = PeopleAnimation.Controller.Layers[layer].States[state];
        var relevant = clip.Events.Where(e => expected.Contains(e.Method)).ToList();
        // Order and number both count. "Leg Run" lists its step event twice, so a clip with one or
        // three steps fails.
        Assert.Equal(expected, relevant.Select(e => e.Method));
        // An event outside the clip's length could be missed during playback.
        Assert.All(clip.Events, e => Assert.InRange(e.Time, 0f, clip.Length));
        if (state == "StandupFromLie") Assert.Equal(clip.Length, clip.Events[^1].Time); // control returns only once up
    }

    [Theory]
    [InlineData("Punch Left"), InlineData("Punch Right"), InlineData("Kick Left"), InlineData("Kick Right")]
    public void AStrikeOnABuiltPersonOpensThenClosesItsHitWindowOncePerPlay(string strike)
    {
        using var world = new World();
        // The second round shows that the events fire again on a replay. Calls are not cleared
        // between rounds, so after play 2 the list must read open, close, open, close.
        for (int play = 1; play <= 2; play++)
        {
            world.Animator.Play(strike, PeopleAnimation.BodyLayer);
            // Must outlast the strike's closing event, so a much longer clip needs a longer run
            // here.
            world.Run(1.2f);
            Assert.Equal(Enumerable.Repeat(new[] { Open, Close }, play).SelectMany(x => x), world.Receiver.Calls);
        }
    }

    [Theory]
    [InlineData("Body Walk"), InlineData("Body Run"), InlineData("Catch"), InlineData("Throw"), InlineData("Body Jump"),
     InlineData("HoldGravityGun Run"), InlineData("HoldArchery Walk"), InlineData("Talking1")]
    public void UpperBodyStatesLeaveTheLegsToTheLegLayerEvenAfterAWholeBodyState(string bodyState)
    {
        using var world = new World();
        // The kick comes first because it poses the whole body; leg rotations left over from it
        // would show up in the comparison below.
        world.Animator.Play("Kick Right", PeopleAnimation.BodyLayer);
        world.Run(1f);
        // The last argument is a fraction of the clip, which is why the expected pose is sampled
        // at 0.3 times its length.
        world.Animator.Play("Leg Walk", PeopleAnimation.LegLayer, 0.3f);
        world.Animator.Play(bodyState, PeopleAnimation.BodyLayer, 0.3f);
        // Stops time after both states are chosen, so the next frames apply the pose without
        // moving past the sampled moment.
        world.Animator.Speed = 0f;
        world.Run(0.02f);
        var walk = PeopleAnimation.Controller.Layers[PeopleAnimation.LegLayer].States["Leg Walk"];
        foreach (var bone in new[] { "Hips", "R Thigh", "R Calf", "L Foot" })
        {
            var expected = walk.Tracks.Single(t => t.Bone == bone).SampleRotation(0.3f * walk.Length);
            var actual = world.Animator.FindBone(bone)!.LocalRotation;
            // A quaternion and its negative are the same rotation, hence the absolute value. The
            // limit of 0.9999 allows a difference of about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"{bone} is not walking under {bodyState}");
        }
    }

    /// <summary>
    /// The number is the fraction of the clip at which the pose is held, the same for both layers.
    /// </summary>
    [Theory]
    [InlineData("Leg Idle", "Body Idle", 0f), InlineData("Leg Idle", "Body Idle", 0.5f), InlineData("Leg Walk", "Body Walk", 0f),
     InlineData("Leg Walk", "Body Walk", 0.5f), InlineData("Leg Run", "Body Run", 0f), InlineData("Leg Run", "Body Run", 0.5f), InlineData("Leg Idle", "Punch Right", 0.42f),
     InlineData("Leg Idle", "Kick Left", 0.45f), InlineData("Leg Idle", "Ready Run", 0f), InlineData("Leg Idle", "IdleInGoal", 0.5f),
     InlineData("Leg Idle", "StandupFromSit", 0.45f), InlineData("Leg Idle", "StandupFromLie", 0.55f), InlineData("Leg Idle", "Sitdown", 0f),
     InlineData("Leg Idle", "ShotBall", 0.42f), InlineData("Leg Idle", "Gethit Leg Right", 0.2f)]
    public void StandingPosesKeepAFootOnTheGround(string legs, string body, float at)
    {
        using var world = new World();
        world.Animator.Play(legs, PeopleAnimation.LegLayer, at);
        world.Animator.Play(body, PeopleAnimation.BodyLayer, at);
        world.Animator.Speed = 0f;
        world.Run(0.02f);
        // Heights are taken relative to the animator's own object, so the person's place in the
        // world does not matter.
        float ground = world.Animator.Transform.Position.Y;
        // Only the lower foot has to touch, so kicks and strides with one raised foot pass. The
        // range allows sinking by 0.04 and hovering by 0.07.
        float lowest = MathF.Min(world.Animator.FindBone("L Foot_end")!.Position.Y, world.Animator.FindBone("R Foot_end")!.Position.Y) - ground;
        Assert.InRange(lowest, -0.04f, 0.07f);
    }

    /// <summary>One person built by the humanoid builder on a bare engine, with a receiver of every clip event.</summary>
    sealed class World : IDisposable
    {
        /// <summary>
        /// Created by a field initializer, so the engine exists before the constructor builds the
        /// person.
        /// </summary>
        readonly EngineHost host = new(new MemoryPreferenceStore()) { Headless = true };
        public readonly Animator Animator;
        public readonly EventReceiver Receiver;

        public World()
        {
            var person = HumanoidBuilder.Build(CharacterLooks.AI[0]);
            var contain = person.Transform.Find("contain")!.SceneObject;
            Animator = contain.GetComponent<Animator>()!;
            Receiver = contain.AddComponent<EventReceiver>();
            // Lets the person settle into the starting states; the calls recorded so far are then
            // cleared, so tests see only their own events.
            Run(0.1f);
            Receiver.Calls.Clear();
        }

        public void Run(float seconds)
        {
            // Steps whole frames of 1/60 second while the time is below the limit, so 0.02 seconds
            // runs two frames rather than a part of one.
            for (float t = 0f; t < seconds; t += 1f / 60f) host.Frame(1.0 / 60.0);
        }

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// Records the two strike events in order of arrival. The method names must match the event
    /// constants, since events are delivered by name.
    /// </summary>
    sealed class EventReceiver : Component
    {
        public readonly List<string> Calls = new();
        public void CheckFightTriggerAnimEvent() => Calls.Add(Open);
        public void EndCheckFightAnimEvent() => Calls.Add(Close);
    }
}
