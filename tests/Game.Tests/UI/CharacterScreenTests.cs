/*
 * Drives the character screen through a fully booted game. The constructor boots to the home
 * screen; a test then calls Open to click its way in, pages with buttons or keys, and compares
 * three things: the widgets, the saved preferences and the model standing on the stage. Tests that
 * need other gold or another level write it to the preferences before calling Open. The game field
 * is shared by the helpers, and the restart test replaces it with games booted on a profile folder
 * of its own.
 */
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.UI;
using Harness;

namespace Game.Tests.UI;

/// <summary>The character screen driven by its buttons and keys from the home screen of a new player
/// (who starts with 1,000 gold).</summary>
public sealed class CharacterScreenTests : IDisposable
{
    /// <summary>
    /// Has to equal the length of UIChooseCharacter.DisplayOrder: the paging rows use it as the
    /// number of presses for a full round, and Skins - 1 as the last index.
    /// </summary>
    const int Skins = 25;
    /// <summary>
    /// Not readonly, because the restart test swaps in new games; Dispose ends whichever one is
    /// held last.
    /// </summary>
    GameHarness game;

    public CharacterScreenTests() => game = Home();

    /// <summary>
    /// A given profile folder lets a later boot find what an earlier one saved; null is for tests
    /// that need nothing kept.
    /// </summary>
    static GameHarness Home(string? profile = null)
    {
        var booted = GameHarness.Boot(profileFolder: profile);
        Assert.True(booted.StepUntil(() => SceneObject.Find("bt_character") != null, 10), "the home screen did not show");
        booted.StepSeconds(0.5); // the back key is taken a moment after home shows
        return booted;
    }

    /// <summary>
    /// Read from the static instance at each use, so after a restart it gives the new game's
    /// manager; a copy kept in a field would still point at the disposed game.
    /// </summary>
    static GameMgr Mgr => GameMgr.instance!;

    /// <summary>
    /// Needs the home screen to be showing, since it clicks a home button. The screen is then
    /// looked up through the popup manager's active copy, so the call fails if the popup did not
    /// open.
    /// </summary>
    UIChooseCharacter Open()
    {
        game.Click("bt_character");
        game.Step();
        var screen = Mgr.popupMgr.ActiveCopy(PopupName.UIChooseCharacter)?.GetComponent<UIChooseCharacter>();
        Assert.NotNull(screen);
        return screen!;
    }

    /// <summary>
    /// The clicks follow one another without a step, so each press has to count on its own; one
    /// step at the end lets the screen settle. Zero times only steps and leaves the skin as it was.
    /// </summary>
    void Page(string button, int times)
    {
        for (int i = 0; i < times; i++) game.Click(button);
        game.Step();
    }

    /// <summary>
    /// Looks at the whole hierarchy, so a part that is active itself but lies under a hidden parent
    /// counts as hidden, and so does null.
    /// </summary>
    static bool Shown(SceneObject? part) => part != null && part.ActiveInHierarchy;

    /// <summary>The one model standing on the stage.</summary>
    static SceneObject OnStage(UIChooseCharacter screen)
    {
        // Unused models may stay under the stage as long as they are inactive. Single fails both
        // when no model is active and when two are.
        var stage = screen.trContainPlayer!;
        var shown = Enumerable.Range(0, stage.ChildCount).Select(i => stage.GetChild(i).SceneObject).Where(o => o.ActiveSelf).ToList();
        return Assert.Single(shown);
    }

    /// <summary>
    /// Paging starts at index 0. With 25 skins, 25 presses of next come back to 0, one press of
    /// prev goes to 24, and 27 presses of prev make a full round and two more, ending at 23.
    /// </summary>
    [Theory]
    [InlineData("bt_next", Skins, 0)]
    [InlineData("bt_next", Skins - 1, Skins - 1)]
    [InlineData("bt_prev", 1, Skins - 1)]
    [InlineData("bt_prev", Skins + 2, Skins - 2)]
    public void Paging_wraps_round_the_skins_and_puts_the_displayed_one_on_the_stage(string button, int presses, int expected)
    {
        var screen = Open();
        Page(button, presses);
        Assert.Equal(UIChooseCharacter.DisplayOrder[expected], screen.DisplayedSkin);
        Assert.Same(screen.ModelOf(screen.DisplayedSkin), OnStage(screen));
        Assert.Equal(UIChooseCharacter.DisplayOrder[expected].ToString(), OnStage(screen).Name);
    }

    [Theory]
    [InlineData(0, true, true, null)]       // the default skin: free and chosen
    [InlineData(3, true, false, null)]      // Character3: free, not chosen
    [InlineData(1, false, false, "1000")]   // Character13
    [InlineData(24, false, false, "3000")]  // Character29
    public void Locked_skins_show_their_price_and_cannot_be_played_while_free_ones_never_show_a_price(int index, bool free, bool chosen, string? price)
    {
        // Free and chosen shows the selected mark, free and not chosen shows the select button,
        // and a locked skin shows neither but has its price and a disabled play button.
        var screen = Open();
        Page("bt_next", index);
        Assert.Equal(free, screen.bt_play!.Interactable);
        Assert.Equal(!free, Shown(screen.go_containPrice));
        Assert.Equal(!free, Shown(screen.go_priceGold));
        Assert.Equal(free && chosen, Shown(screen.go_selected));
        Assert.Equal(free && !chosen, Shown(screen.bt_select?.SceneObject));
        // Checked for locked skins only: the price container of a free one is hidden, so its label
        // does not matter.
        if (price != null) Assert.Equal(price, screen.txt_pricegold!.Text);
        Assert.Equal(Mgr.prefsMgr.Gold.ToString(), screen.txt_gold!.Text);
    }

    /// <summary>
    /// Records the requests instead of drawing, so a test can see which model was to be pictured
    /// and into which sprite.
    /// </summary>
    sealed class PictureLog : IPictureRenderer
    {
        public readonly List<PictureRequest> taken = new();
        public void Take(PictureRequest request) => taken.Add(request);
    }

    /// <summary>
    /// The first row has exactly the price of 1000, which proves that the comparison includes
    /// equality; the second has 500 over and must keep it.
    /// </summary>
    [Theory]
    [InlineData(1000, 0)]
    [InlineData(1500, 500)]
    public void Gold_that_reaches_the_price_buys_the_skin_shows_its_portrait_and_leaves_the_choice_alone(int gold, int left)
    {
        var pictures = new PictureLog();
        // Installed before the screen opens so that a request made at any point is recorded, which
        // gives the Single check below its meaning.
        game.Host.Rendering.Pictures = pictures;
        Mgr.prefsMgr.Gold = gold;
        var screen = Open();
        Page("bt_next", 1);
        game.Click("bt_buyusingGold");
        game.Step();

        var skin = PrefabName.Character13;
        Assert.Equal(left, Mgr.prefsMgr.Gold);
        Assert.Equal(left.ToString(), screen.txt_gold!.Text);
        Assert.True(Mgr.prefsMgr.IsUnlockedCharacter(skin));
        // Buying only unlocks: the default skin stays selected, and therefore the bought one
        // offers its select button.
        Assert.Equal(PrefabName.Character12, Mgr.prefsMgr.CharacterSelected);
        Assert.True(Shown(screen.bt_select?.SceneObject) && !Shown(screen.go_selected) && !Shown(screen.go_containPrice));
        Assert.True(screen.bt_play!.Interactable);

        var reward = Mgr.popupMgr.ActiveCopy(PopupName.PopupReward)!;
        // One sprite object has three roles here: the entry in the dictionary, the image in the
        // reward popup and the target of the picture. The subject is the model on the stage.
        var portrait = Mgr.spriteMgr!.dictSpriteCharacters[skin];
        Assert.Same(portrait, SceneObject.Find("img_reward")!.GetComponent<Image>()!.Sprite);
        Assert.False(Shown(reward.Transform.Find("content")?.Find("rewardGold")?.SceneObject));
        var picture = Assert.Single(pictures.taken);
        Assert.Same(portrait, picture.Target);
        Assert.Same(screen.ModelOf(skin), picture.Subject);
    }

    [Fact]
    public void Too_little_gold_opens_the_not_enough_gold_popup_and_changes_nothing()
    {
        // One below the price of 1000, the closest amount that must be refused.
        Mgr.prefsMgr.Gold = 999;
        var screen = Open();
        Page("bt_next", 1);
        game.Click("bt_buyusingGold");
        game.Step();
        Assert.True(Mgr.popupMgr.CheckPopupActive(PopupName.PopupNotEnoughGold));
        Assert.False(Mgr.popupMgr.CheckPopupActive(PopupName.PopupReward));
        Assert.Equal(999, Mgr.prefsMgr.Gold);
        Assert.False(Mgr.prefsMgr.IsUnlockedCharacter(PrefabName.Character13));
        Assert.True(Shown(screen.go_containPrice) && !screen.bt_play!.Interactable);
    }

    [Fact]
    public void Play_on_an_available_skin_that_is_not_chosen_chooses_it_and_the_level_starts_with_it()
    {
        // Play goes to the last unlocked level, so this 2 has to come back as levelSelected.
        Mgr.prefsMgr.LastLevelUnlocked = 2;
        Open();
        Page("bt_next", 3);
        game.Click("bt_play");
        Assert.Equal(PrefabName.Character3, Mgr.prefsMgr.CharacterSelected);
        Assert.Equal(2, Mgr.generalVariables.levelSelected);
        // A player without a parent is one standing in the level itself, not a model held under
        // some other object such as the stage.
        Assert.True(game.StepUntil(() => MainPlayerController.instance is { IsActiveAndEnabled: true } p && p.Transform.Parent == null, 10), "the level did not start");
        Assert.Equal("Character3", MainPlayerController.instance!.SceneObject.Name);
        Assert.False(Mgr.popupMgr.CheckPopupActive(PopupName.UIChooseCharacter));
    }

    [Fact]
    public void The_displayed_skin_is_kept_through_closing_and_reopening_and_the_stage_and_its_models_go_with_the_screen()
    {
        var screen = Open();
        Page("bt_prev", 2);
        game.Click("bt_back");
        game.Step();
        Assert.NotNull(SceneObject.Find("bt_character"));
        // Closing empties the stage but keeps its object, so the models have to be made anew on
        // reopening. The screen is the same instance both times and still displays index 23, two
        // back from 0.
        Assert.False(screen.trContainPlayer!.SceneObject.ActiveSelf);
        Assert.Equal(0, screen.trContainPlayer.ChildCount);
        Assert.Same(screen, Open());
        Assert.Equal(UIChooseCharacter.DisplayOrder[Skins - 2], screen.DisplayedSkin);
        Assert.True(screen.trContainPlayer.SceneObject.ActiveInHierarchy);
        Assert.Same(screen.ModelOf(screen.DisplayedSkin), OnStage(screen));
    }

    [Fact]
    public void The_stage_stands_on_the_home_marker_and_its_models_only_pose()
    {
        var screen = Open();
        game.StepSeconds(0.3);
        var marker = TransformUltil.FindTransformRecursive(Mgr.homeEnvironmentMgr!.Transform, "floor_player")!;
        Assert.Equal(marker.Position, screen.trContainPlayer!.Position);
        var model = OnStage(screen);
        // Without bodies, colliders or a controller nothing from the game world should push the
        // model; the position compared a second apart confirms it.
        Assert.Empty(model.GetComponentsInChildren<Engine.Physics.RigidBody>(true));
        Assert.Empty(model.GetComponentsInChildren<Engine.Physics.Collider>(true));
        Assert.Null(model.GetComponent<MainPlayerController>());
        Assert.Null(MainPlayerController.instance);
        var before = model.Transform.Position;
        game.StepSeconds(1);
        Assert.Equal(before, model.Transform.Position);
    }

    [Fact]
    public void Keys_page_buy_close_the_popup_and_go_back_home_without_quitting()
    {
        var screen = Open();
        game.TapKey(Key.Right);
        Assert.Equal(PrefabName.Character13, screen.DisplayedSkin);
        // The starting 1,000 gold just covers this skin. Each Escape then closes only the topmost
        // popup: first the reward, later the screen itself, and neither may reach home as a
        // request to quit.
        game.TapKey(Key.Enter);
        Assert.True(Mgr.prefsMgr.IsUnlockedCharacter(PrefabName.Character13));
        Assert.True(Mgr.popupMgr.CheckPopupActive(PopupName.PopupReward));
        game.TapKey(Key.Escape);
        Assert.False(Mgr.popupMgr.CheckPopupActive(PopupName.PopupReward));
        Assert.True(Mgr.popupMgr.CheckPopupActive(PopupName.UIChooseCharacter));
        game.TapKey(Key.Left);
        Assert.Equal(PrefabName.Character12, screen.DisplayedSkin);
        game.TapKey(Key.Escape);
        Assert.False(Mgr.popupMgr.CheckPopupActive(PopupName.UIChooseCharacter));
        Assert.True(Mgr.popupMgr.CheckPopupActive(PopupName.UIHome));
        Assert.False(game.Host.Device.QuitRequested);
    }

    [Fact]
    public void A_bought_skin_stays_bought_after_a_restart_of_the_game()
    {
        // A unique folder keeps runs from reading each other's purchases.
        string profile = Path.Combine(Path.GetTempPath(), "characters-" + Guid.NewGuid().ToString("N"));
        try
        {
            game.Dispose();
            game = Home(profile);
            Open();
            Page("bt_next", 1);
            game.Click("bt_buyusingGold");
            game.Step();
            // The first game has to end before the next boots, so that the purchase can only come
            // from the profile folder.
            game.Dispose();

            game = Home(profile);
            var screen = Open();
            Page("bt_next", 1);
            Assert.Equal(0, Mgr.prefsMgr.Gold);
            Assert.True(screen.bt_play!.Interactable);
            Assert.False(Shown(screen.go_containPrice));
        }
        finally
        {
            // Disposed before the folder is deleted, so no running game still uses it. The class's
            // own Dispose then runs on the same harness again, so disposing twice has to be
            // harmless.
            game.Dispose();
            if (Directory.Exists(profile)) Directory.Delete(profile, true);
        }
    }

    public void Dispose() => game.Dispose();
}
