using Engine.Prefs;
using Game.Core;
using Harness;

namespace Game.Tests.Play;

public class AutoplayTests
{
    /// <summary>The bot presses Play, fights through both missions of day 1 with the stick and the
    /// action button, goes on from the mission-complete popup and wins.</summary>
    [Fact]
    public void The_bot_plays_day_one_from_the_home_screen_to_victory()
    {
        int exceptions = Engine.Logging.Log.ExceptionCount;
        using var game = GameHarness.Boot(seed: 1, autoplay: true);
        Assert.True(game.StepUntil(() => GameMgr.instance?.prefsMgr != null, 5));
        var prefs = GameMgr.instance!.prefsMgr;
        int goldBefore = prefs.Gold;
        Assert.True(game.StepUntil(() => GameMgr.instance!.generalVariables.levelResult != "none", 400), "the level did not end");
        var vars = GameMgr.instance!.generalVariables;
        Assert.Equal("victory", vars.levelResult);
        Assert.Equal(0, vars.levelSelected);
        Assert.Equal(1, prefs.LastLevelUnlocked);
        int reward = GameMgr.instance.gameDataMgr.dataLevel.dataMissionLevel!.rewardGold;
        Assert.Equal(goldBefore + reward + vars.GoldCollect, prefs.Gold);
        Assert.True(vars.GoldCollect > 0, "beaten people drop gold");
        Assert.Equal(exceptions, Engine.Logging.Log.ExceptionCount);
    }

    /// <summary>Day 4 (park a car, then run students over) and day 7 (ride the horse to its stop, then
    /// beat a guard) played by the bot through the pedals, the steering wheel, the stick and the buttons;
    /// day 13 on a seed where the first person in reach of the bubble gun sits behind a bench back, and a
    /// generated day where the bout is won in the middle of a strike and the football exam follows; day 15
    /// on seeds where the nearest people sit on benches or stay out of the catch's hands, and one where
    /// the person to catch is reached on foot after the jetpack hop; generated days with the bow after
    /// the bout (whose side view is left looking down) and after a throw whose people chase the player
    /// and strike it while it carries the next one, and after the basketball exam, which leaves the
    /// player by a gym bench the walking grid takes for a floor of its own; day 9 on a seed where the
    /// nearest student chases the player with a firecracker in its hand; a generated day that parks the
    /// fire truck in a bay it first comes at from the side; day 10 on a seed where the student to throw
    /// stands behind the gym, which a walk straight at it runs into.</summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(6, 4)]
    [InlineData(8, 7)]
    [InlineData(9, 5)]
    [InlineData(12, 3)]
    [InlineData(14, 2)]
    [InlineData(14, 3)]
    [InlineData(14, 5)]
    [InlineData(16, 1)]
    [InlineData(15, 47)]
    [InlineData(15, 152)]
    [InlineData(66, 66)]
    [InlineData(57, 57)]
    public void The_bot_wins_these_days(int level, int seed)
    {
        int exceptions = Engine.Logging.Log.ExceptionCount;
        using var game = GameHarness.Boot(seed: seed, level: level, autoplay: true);
        Assert.True(game.StepUntil(() => GameMgr.instance?.generalVariables.levelResult is "victory" or "failed", 500), "the level did not end");
        Assert.Equal("victory", GameMgr.instance!.generalVariables.levelResult);
        Assert.Equal(exceptions, Engine.Logging.Log.ExceptionCount);
    }

    /// <summary>The bout opponent has more health than the player, so trading blow for blow loses it:
    /// the bot must land its combo strike after strike, keeping the opponent reeling.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_bot_wins_the_bout_against_a_stronger_opponent_with_health_to_spare(int seed)
    {
        using var exam = new Exams.ExamLevel(MissionType.PassFightingExam, 1, seed: seed);
        Game.Missions.AutoPlayer.Create();
        float lowest = exam.Player.Health;
        for (int frame = 0; frame < 120 * 60 && exam.Mission.Progress == 0 && !exam.Player.isDied; frame++)
        {
            exam.Game.Step();
            lowest = MathF.Min(lowest, exam.Player.Health);
        }
        Assert.Equal(1, exam.Mission.Progress);
        Assert.True(lowest >= GameConfig.MaxHealthMainplayer * 0.75f, $"the player fell to {lowest} health");
    }

    /// <summary>Holding a gadget, the catch button opens no door: the bot puts it away for its hands first.</summary>
    [Fact]
    public void The_bot_puts_its_gadget_away_to_get_into_the_car()
    {
        using var game = GameHarness.Boot(seed: 2, level: 3, autoplay: true);
        game.StepUntilPlaying();
        var hud = game.Mgr.uiMgr.uiGameplay!;
        game.Events.onCollectWeapon!.Invoke(Game.Core.WeaponType.BubbleGun);
        hud.OnClickWeapon(Game.Core.WeaponType.BubbleGun);
        game.Step(2);
        Assert.Equal(Game.Core.WeaponType.BubbleGun, Game.Characters.MainPlayerController.instance!.weaponUsing);
        Assert.True(game.StepUntil(() => GameMgr.instance?.generalVariables.levelResult is "victory" or "failed", 500), "the level did not end");
        Assert.Equal("victory", GameMgr.instance!.generalVariables.levelResult);
    }

    /// <summary>A roof mission can leave the player up on the school roof; the next mission's place is
    /// on the ground, and the bot flies down to it with the jetpack instead of walking into the edge.</summary>
    [Fact]
    public void The_bot_gets_down_from_the_roof_for_a_mission_on_the_ground()
    {
        using var exam = new Exams.ExamLevel(MissionType.PassBasketBallExam, 1, ["10"]);
        var game = exam.Game;
        game.Events.onCollectWeapon!.Invoke(WeaponType.Jetpack);
        exam.Hud.OnClickWeapon(WeaponType.Jetpack);
        var roof = Engine.Scene.SceneObject.Find("RoofSchool")!.GetComponent<Engine.Physics.BoxCollider>()!;
        var top = roof.Transform.TransformPoint(roof.Center + new System.Numerics.Vector3(0f, roof.Size.Y * 0.5f, 0f));
        exam.Player.Transform.Position = top + new System.Numerics.Vector3(0f, 1f, 0f);
        Assert.True(game.StepUntil(() => game.Vars.isPlayerStandInRoofSchool && exam.Player.IsOnGrounded, 5), "the player is not up on the roof");
        Game.Missions.AutoPlayer.Create();
        Assert.True(game.StepUntil(() => exam.Hud.go_ThrowBasketballControll is { ActiveSelf: true }, 90), $"the bot never reached the exam; the player is at {exam.Player.Transform.Position}");
    }

    /// <summary>Running people over, the car the player sits in is held fast where it stands (as a bus
    /// wedged in the gym is): backing off gets it nowhere, so the bot leaves it for another car and wins.</summary>
    [Fact]
    public void The_bot_leaves_a_wedged_car_for_another_to_run_people_over()
    {
        using var game = GameHarness.Boot(seed: 2, level: 3, autoplay: true);
        var vars = game.Vars;
        Game.Vehicles.BaseVehicle? Sitting() => Game.Characters.MainPlayerController.instance?.vehicleUsing;
        Assert.True(game.StepUntil(() => vars.currentIndexMission == 1 && Sitting() != null, 300), "the bot never drove in the second mission");
        var wedged = Sitting()!;
        wedged.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic = true;
        Assert.True(game.StepUntil(() => Sitting() is { } car && car != wedged, 90), "the bot stayed in the wedged car");
        Assert.True(game.StepUntil(() => vars.levelResult != "none", 300), "the level did not end");
        Assert.Equal("victory", vars.levelResult);
    }

    [Fact]
    public void The_bot_stops_pressing_play_when_the_day_cannot_be_played()
    {
        var folder = Directory.CreateTempSubdirectory("bot-levels-");
        var lines = new List<string>();
        void Collect(Engine.Logging.LogLevel level, string line) { if (line.Contains("cannot be played")) lines.Add(line); }
        Engine.Logging.Log.LineWritten += Collect;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "MissionAndroid"));
            File.WriteAllText(Path.Combine(folder.FullName, "MissionAndroid", "Level0.xml"), "<MissionLevel><RewardGold>5</RewardGold></MissionLevel>");
            using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), extraContent: host => host.Resources.TextRoot = folder.FullName);
            Game.Missions.AutoPlayer.Create();
            game.StepSeconds(10);
            Assert.Equal(SceneType.Home, game.Vars.currentScene);
            // One line from the level, one from the bot giving up: not one a frame.
            Assert.Equal(2, lines.Count);
            Assert.Contains(lines, l => l.StartsWith("autoplay:"));
        }
        finally
        {
            Engine.Logging.Log.LineWritten -= Collect;
            folder.Delete(true);
        }
    }
}
