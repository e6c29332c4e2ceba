/*
 * Prepares a damaged or unwritable profile folder, boots the real game on it and checks what
 * survives. One test stores a single bad value among good ones and expects only that value to be
 * replaced, with the damaged text kept in a backup. The other blocks reading or saving and expects
 * one on-screen message while play goes on in memory. Files must be in place before BootHome,
 * because the game reads the profile as it starts.
 */
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.UI;
using Harness;

namespace Game.Tests;

/// <summary>Damaged profiles and unhelpful file systems, booted through the real start-up: the game
/// always reaches home, what can be read is kept, and a save that cannot happen is said once.</summary>
public sealed class ProfileFaultTests : IDisposable
{
    /// <summary>
    /// Only the path is chosen here, unique to each test instance; the tests create the folder
    /// themselves, and Dispose removes it.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "profile-fault-" + Guid.NewGuid().ToString("N"));
    string PrefsFile => Path.Combine(folder, "prefs.json");

    /// <summary>
    /// These two entries go into every stored profile, so each case can prove that healthy
    /// neighbours of the bad value were read.
    /// </summary>
    const string GoodInts = "\"firstplay\":1,\"Character3\":1";

    /// <summary>
    /// Builds the JSON as raw text so that values of the wrong type can be written. An argument of
    /// "gold":-50 gives ints of firstplay 1, Character3 1 and gold -50; the comma is added only
    /// when there is something to follow it.
    /// </summary>
    static string Profile(string ints, string floats = "", string strings = "") =>
        $"{{\"ints\":{{{GoodInts}{(ints.Length > 0 ? "," + ints : "")}}},\"floats\":{{{floats}}},\"strings\":{{{strings}}}}}";

    /// <summary>
    /// Two outcomes are covered. Out-of-range sound and quality are pulled to the nearest limit,
    /// -500 to -50 and 9 to 2, while the other bad values fall back to a default. The first column
    /// names the value that the checks on the neighbours must leave out.
    /// </summary>
    public static TheoryData<string, string, string, string> BadValues => new()
    {
        // key, what is stored (ints, floats, strings), what the game reads
        { "gold", Profile("\"gold\":\"1000\",\"LastLevelUnlocked\":5"), "gold", "0" },
        { "gold", Profile("\"gold\":1e308,\"LastLevelUnlocked\":5"), "gold", "0" },
        { "gold", Profile("\"gold\":-50,\"LastLevelUnlocked\":5"), "gold", "0" },
        { "music", Profile("\"gold\":700,\"LastLevelUnlocked\":5", "\"PrefMusicVolume\":\"loud\""), "music", "0" },
        { "music", Profile("\"gold\":700,\"LastLevelUnlocked\":5", "\"PrefMusicVolume\":\"NaN\""), "music", "0" },
        { "sound", Profile("\"gold\":700,\"LastLevelUnlocked\":5", "\"PrefSoundVolume\":-500"), "sound", "-50" },
        { "quality", Profile("\"gold\":700,\"LastLevelUnlocked\":5,\"GraphicQuality\":9"), "quality", "2" },
        { "skin", Profile("\"gold\":700,\"LastLevelUnlocked\":5", "", "\"CharacterSelected\":\"Nobody\""), "skin", "Character12" },
        { "skin", Profile("\"gold\":700,\"LastLevelUnlocked\":5,\"CharacterSelected\":3"), "skin", "Character12" },
        { "day", Profile("\"gold\":700,\"LastLevelUnlocked\":-3"), "day", "0" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_is_replaced_on_its_own_and_every_other_value_is_kept(string key, string stored, string read, string expected)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(PrefsFile, stored);
        using var game = BootHome();
        var prefs = GameMgr.instance!.prefsMgr;
        string value = read switch
        {
            "gold" => prefs.Gold.ToString(),
            "music" => prefs.MusicVolume.ToString(),
            "sound" => prefs.SoundVolume.ToString(),
            "quality" => prefs.GraphicQuality.ToString(),
            "skin" => prefs.CharacterSelected.ToString(),
            _ => prefs.LastLevelUnlocked.ToString(),
        };
        Assert.Equal(expected, value);
        // Gold and day are compared with 700 and 5 except in the rows that damage them, where the
        // value was already checked above.
        if (key != "gold") Assert.Equal(700, prefs.Gold);
        if (key != "day") Assert.Equal(5, prefs.LastLevelUnlocked);
        Assert.True(prefs.IsUnlockedCharacter(PrefabName.Character3));
        Assert.False(prefs.IsFirstPlay);
        // Exactly one backup may exist, and it must hold the stored text unchanged, so nothing the
        // player had is lost by the repair.
        Assert.Equal(stored, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged-*"))));
        // A repaired value is not a failure to save, so no problem may be reported.
        Assert.Null(prefs.SaveProblem);
    }

    /// <summary>
    /// The last message is only a prefix, as the rest depends on the failure met; the test
    /// therefore matches with StartsWith.
    /// </summary>
    public static TheoryData<string, string> FileSystemFaults => new()
    {
        { "a folder named prefs.json", "progress cannot be saved: prefs.json is a folder" },
        { "an unreadable prefs.json", "progress cannot be saved: prefs.json cannot be read" },
        { "a folder where nothing can be written", "progress cannot be saved: " },
    };

    [Theory]
    [MemberData(nameof(FileSystemFaults))]
    public void A_profile_that_cannot_be_saved_still_plays_and_says_so_once(string fault, string message)
    {
        Directory.CreateDirectory(folder);
        switch (fault)
        {
            case "a folder named prefs.json": Directory.CreateDirectory(PrefsFile); break;
            // A link to itself cannot be read by anyone, the super-user included.
            case "an unreadable prefs.json": File.CreateSymbolicLink(PrefsFile, PrefsFile); break;
            default:
                // Neither the log nor the temporary file of a save can be made.
                Directory.CreateDirectory(Path.Combine(folder, "campus-rumble.log", "x"));
                // The inner folder x keeps this one from being empty, so a plain delete cannot
                // clear the name for a file.
                Directory.CreateDirectory(Path.Combine(folder, "prefs.json.tmp", "x"));
                break;
        }
        using var game = BootHome();
        var prefs = GameMgr.instance!.prefsMgr;
        // The text is null while no message is up, and comparing with true turns that into a plain
        // no.
        Assert.True(game.StepUntil(() => MessageShown()?.StartsWith(message) == true, 5), $"no message for {fault}, saw '{MessageShown()}'");
        // Nothing could be read, so this is a first play, bonus included.
        Assert.Equal(GameConfig.BONUS_GOLD, prefs.Gold);
        // Told once: the message goes and does not come back while nothing changes.
        Assert.True(game.StepUntil(() => MessageShown() == null, 3));
        // Two further seconds leave time for a repeated message to appear before its absence is
        // checked.
        game.StepSeconds(2);
        Assert.Null(MessageShown());

        // The progress lives on in memory.
        prefs.AddGold(25);
        Assert.Equal(GameConfig.BONUS_GOLD + 25, prefs.Gold);
    }

    GameHarness BootHome()
    {
        var game = GameHarness.Boot(profileFolder: folder);
        // The loading screen must exist and be off, since the pattern does not match null. Scene
        // and home popup are checked as well, because the scene can be active before its screen is
        // shown.
        Assert.True(game.StepUntil(() => GameMgr.instance?.popupMgr.ObjectLoading is { ActiveSelf: false }
            && game.Host.Scenes.ActiveScene == SceneMgr.SceneHome
            && GameMgr.instance.popupMgr.CheckPopupActive(PopupName.UIHome), 10), "the game did not reach home");
        return game;
    }

    /// <summary>
    /// A missing object, a missing label and an empty result all come back as null, which the
    /// callers read as no message on screen.
    /// </summary>
    static string? MessageShown() => SceneObject.Find("txt_content")?.GetComponent<TextLabel>()?.Text;

    public void Dispose()
    {
        // The test may have failed before creating the folder, and deleting a missing one would
        // throw and hide the first failure.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
