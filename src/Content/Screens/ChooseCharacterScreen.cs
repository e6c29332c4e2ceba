using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.UI;
using static Content.Screens.UiKit;

namespace Content.Screens;

/// <summary>"UI/UIChooseCharacter": the middle of the screen is left free for the skin turning on
/// the home scene's stage; back and the title at the top left, the gold top right, big arrows at
/// the sides, and along the bottom the skin's name, its price or choose mark, and play.</summary>
internal static class ChooseCharacterScreen
{
    static readonly Vector2 topLeft = new(0f, 1f), top = new(0.5f, 1f), topRight = new(1f, 1f);
    static readonly Vector2 left = new(0f, 0.55f), right = new(1f, 0.55f), bottom = new(0.5f, 0f);
    static readonly Color plate = new(0.05f, 0.07f, 0.16f, 0.92f);

    public static SceneObject Build()
    {
        var screen = Screen();
        var back = Element("header", screen.Transform, new Vector2(140f, -130f), Vector2.Zero, topLeft);
        Button("bt_back", back.Transform, Vector2.Zero, new Vector2(150f, 150f), "", Purple, Icons.ArrowLeft);
        var title = Element("title", screen.Transform, new Vector2(0f, -130f), new Vector2(1000f, 160f), top);
        Label("txt_title_shadow", title.Transform, new Vector2(6f, -6f), new Vector2(1000f, 160f), "CHARACTERS", 104f, Navy);
        Label("txt_title", title.Transform, Vector2.Zero, new Vector2(1000f, 160f), "CHARACTERS", 104f, Accent);
        GoldBar(screen.Transform);

        var prev = Element("prev", screen.Transform, new Vector2(260f, 0f), Vector2.Zero, left);
        Button("bt_prev", prev.Transform, Vector2.Zero, new Vector2(220f, 220f), "", Blue, Icons.ArrowLeft);
        var next = Element("next", screen.Transform, new Vector2(-260f, 0f), Vector2.Zero, right);
        Button("bt_next", next.Transform, Vector2.Zero, new Vector2(220f, 220f), "", Blue, Icons.ArrowRight);

        var bar = Element("bottom", screen.Transform, new Vector2(0f, 150f), Vector2.Zero, bottom);
        var name = Panel("name", bar.Transform, new Vector2(0f, 235f), new Vector2(900f, 120f), plate, 60f);
        Label("txt_name", name.Transform, Vector2.Zero, new Vector2(860f, 110f), "", 68f);
        Button("bt_select", bar.Transform, new Vector2(-330f, 0f), new Vector2(580f, 180f), "Choose", Blue, Icons.Person, 72f);
        Selected(bar.Transform, new Vector2(-330f, 0f));
        Price(bar.Transform, new Vector2(-330f, 0f));
        Button("bt_play", bar.Transform, new Vector2(330f, 0f), new Vector2(580f, 200f), "PLAY", Orange, Icons.Play, 96f);

        screen.AddComponent<UIChooseCharacter>();
        return screen;
    }

    /// <summary>"goldbar" with the coin and the player's gold as its direct child "txt_gold".</summary>
    static void GoldBar(Transform screen)
    {
        var bar = Element("goldbar", screen, new Vector2(-330f, -130f), new Vector2(520f, 130f), topRight);
        var back = bar.SceneObject.AddComponent<Image>();
        (back.Color, back.CornerRadius) = (plate, 65f);
        var coin = Element("img_coin", bar.Transform, new Vector2(-190f, 0f), new Vector2(110f)).SceneObject.AddComponent<Image>();
        (coin.Sprite, coin.RaycastTarget) = (Icons.Coin, false);
        Label("txt_gold", bar.Transform, new Vector2(50f, 0f), new Vector2(360f, 110f), "0", 76f, Accent);
    }

    /// <summary>"go_selected": the badge of the chosen skin.</summary>
    static void Selected(Transform parent, Vector2 position)
    {
        var badge = Panel("go_selected", parent, position, new Vector2(580f, 180f), new Color(0.14f, 0.45f, 0.26f, 0.95f), 48f);
        var tick = Element("icon", badge.Transform, new Vector2(-200f, 0f), new Vector2(110f)).SceneObject.AddComponent<Image>();
        (tick.Sprite, tick.RaycastTarget) = (Icons.Check, false);
        Label("txt", badge.Transform, new Vector2(50f, 0f), new Vector2(400f, 160f), "Chosen", 72f);
    }

    /// <summary>"containPrice" > "price gold" > "bt_buyusingGold" with the coin and "txt_pricegold".</summary>
    static void Price(Transform parent, Vector2 position)
    {
        var contain = Element("containPrice", parent, position, Vector2.Zero);
        var price = Element("price gold", contain.Transform, Vector2.Zero, Vector2.Zero);
        var buy = Button("bt_buyusingGold", price.Transform, Vector2.Zero, new Vector2(580f, 180f), "", Green);
        var coin = Element("img_coin", buy.Transform, new Vector2(-190f, 0f), new Vector2(120f)).SceneObject.AddComponent<Image>();
        (coin.Sprite, coin.RaycastTarget) = (Icons.Coin, false);
        Label("txt_pricegold", buy.Transform, new Vector2(60f, 0f), new Vector2(380f, 160f), "0", 80f);
        // A ribbon over the button's corner.
        var lockTag = Panel("locked", contain.Transform, new Vector2(-150f, 100f), new Vector2(260f, 70f), Red, 35f);
        lockTag.RaycastTarget = false; // a press on the ribbon still reaches the button
        Label("txt_locked", lockTag.Transform, Vector2.Zero, new Vector2(240f, 64f), "Locked", 44f);
    }
}
