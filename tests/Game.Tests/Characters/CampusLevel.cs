using System.Numerics;
using Engine.Mathematics;
using Engine.Prefs;
using Game.Characters;
using Game.Core;
using Game.Missions;
using Harness;

namespace Game.Tests.Characters;

/// <summary>The booted game playing a level on the real campus, with a player that can be walked
/// about and made to strike through the same events the HUD raises.</summary>
public sealed class CampusLevel : IDisposable
{
    /// <summary>The level is started once the start-up overlay has gone from home and then played until
    /// its own overlay has gone too, so the first test meets the same screen as the last.</summary>
    public CampusLevel(int level = 0, int seed = 5)
    {
        Game = GameHarness.Boot(preferences: new MemoryPreferenceStore());
        Assert.True(Game.StepUntil(() => Game.Mgr.popupMgr.ObjectLoading is not { ActiveSelf: true }, 10), "the start-up overlay stayed up");
        GameRandom.Seed(seed);
        Game.Vars.levelSelected = level;
        Game.Mgr.sceneMgr.LoadSceneGameplay();
        Game.StepUntilPlaying();
        Game.StepSeconds(0.5);
    }

    public GameHarness Game { get; }
    public GameplayMgr Mgr => Game.Mgr.gameplayMgr!;
    public MainPlayerController Player => MainPlayerController.instance!;

    /// <summary>Pushes the stick towards a point (relative to the camera rig, as a thumb would) until
    /// the player is within reach of it; false when it does not get there in time.</summary>
    public bool WalkTo(Func<Vector3> target, float reach, double maxSeconds)
    {
        var events = Game.Events;
        for (double t = 0; t < maxSeconds; t += GameHarness.FrameTime)
        {
            var to = (target() - Player.Transform.Position).WithY(0f);
            if (to.Length() <= reach)
            {
                events.onJoystickHold?.Invoke(Vector2.Zero, 0f);
                return true;
            }
            float heading = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
            float cameraYaw = Game.Vars.trContainCamplayer!.EulerAngles.Y;
            float a = (heading - cameraYaw) * Mathf.Deg2Rad;
            events.onJoystickHold?.Invoke(new Vector2(MathF.Sin(a), MathF.Cos(a)), 0.6f);
            Game.Step();
        }
        events.onJoystickHold?.Invoke(Vector2.Zero, 0f);
        return false;
    }

    public void Dispose() => Game.Dispose();
}
