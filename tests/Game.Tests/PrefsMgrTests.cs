/*
 * Tests the typed preferences layer over an in-memory store: defaults, one-way flags, validation
 * of the stored skin name, and the event raised when gold changes. Tests of the bare layer build
 * PrefsMgr by hand on a new GameMgr, while the others use the one belonging to a booted game.
 * Where a stored value matters, it is put in the store before the boot.
 */
using Engine.Prefs;
using Game.Core;
using Game.Data;
using Harness;

namespace Game.Tests;

public class PrefsMgrTests
{
    [Fact]
    public void A_fresh_store_reads_the_defaults()
    {
        using var host = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var prefs = new PrefsMgr(new GameMgr());
        Assert.Equal((0, 0, PrefabName.Character12, 1, 0f, 0f), (prefs.Gold, prefs.LastLevelUnlocked, prefs.CharacterSelected, prefs.GraphicQuality, prefs.MusicVolume, prefs.SoundVolume));
        Assert.Equal((true, true, false, ""), (prefs.IsFirstPlay, prefs.IsHotFix, prefs.IsRateGame, prefs.LevelRandom));
        Assert.False(prefs.IsRunGuide(GuideName.GuideChangeWeapon));
    }

    [Fact]
    public void Flags_are_keys_that_cannot_be_cleared()
    {
        var store = new MemoryPreferenceStore();
        using var game = GameHarness.Boot(offline: false, preferences: store);
        var prefs = game.Mgr.prefsMgr;
        // Writing false to an unset flag must leave no key behind, since the key's presence is
        // what makes the flag true. For the same reason the later false cannot undo the true.
        prefs.IsRateGame = false;
        Assert.False(store.HasKey("RateGame"));
        prefs.IsRateGame = true;
        prefs.IsRateGame = false;
        Assert.True(prefs.IsRateGame);
        prefs.SetGuideDone(GuideName.GuideChangeWeapon);
        Assert.True(store.HasKey("GuideDoneGuideChangeWeapon") && prefs.IsRunGuide(GuideName.GuideChangeWeapon));
        prefs.UnlockCharacter(PrefabName.Character3);
        Assert.True(prefs.IsUnlockedCharacter(PrefabName.Character3));
        Assert.False(prefs.IsUnlockedCharacter(PrefabName.Character4));
        // Unlike the flags above, this one starts true and can be turned off.
        prefs.IsHotFix = false;
        Assert.False(prefs.IsHotFix);
    }

    /// <summary>
    /// Letter case is ignored, but the name must be that of a selectable skin. The row with 22
    /// matters because enum parsing accepts numeric text, which must not pass as a skin.
    /// </summary>
    [Theory]
    [InlineData("character3", PrefabName.Character3)]
    [InlineData("Character5", PrefabName.Character12)]
    [InlineData("AICharacter3", PrefabName.Character12)]
    [InlineData("22", PrefabName.Character12)]
    [InlineData("nonsense", PrefabName.Character12)]
    public void The_chosen_skin_falls_back_to_the_default_when_the_stored_name_is_not_a_skin(string stored, PrefabName expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("CharacterSelected", stored);
        using var game = GameHarness.Boot(offline: false, preferences: store);
        Assert.Equal(expected, game.Mgr.prefsMgr.CharacterSelected);
    }

    [Fact]
    public void Setting_gold_before_the_hub_exists_only_stores_it()
    {
        using var host = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var prefs = new PrefsMgr(new GameMgr());
        // No hub is ready to receive the change event here, so the setter has to store the value
        // without failing.
        prefs.Gold = 5;
        Assert.Equal(5, prefs.Gold);
    }

    [Fact]
    public void Setting_gold_raises_its_event_once_the_hub_exists()
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        int raised = 0;
        game.Events.onGoldChange += () => raised++;
        game.Mgr.prefsMgr.Gold = 7;
        // The counter starts after boot, so gold changes during start-up are not included; one
        // assignment must raise exactly one event.
        Assert.Equal((7, 1), (game.Mgr.prefsMgr.Gold, raised));
    }
}
