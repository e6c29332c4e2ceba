using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Services;

namespace Game.UI;

/// <summary>The character screen: page through the player's skins posed on a stage, buy locked ones
/// with gold, choose one and play with it. The copy lives for the whole run, so the displayed skin
/// is kept between openings; it starts at the chosen skin.</summary>
public sealed partial class UIChooseCharacter : BaseUI
{
    /// <summary>The skins in the order the screen shows them; the default skin comes first.</summary>
    public static readonly IReadOnlyList<PrefabName> DisplayOrder =
    [
        PrefabName.Character12, PrefabName.Character13, PrefabName.Character15, PrefabName.Character3, PrefabName.Character6,
        PrefabName.Character1, PrefabName.Character2, PrefabName.Character4, PrefabName.Character11, PrefabName.Character14,
        PrefabName.Character16, PrefabName.Character17, PrefabName.Character20, PrefabName.Character7, PrefabName.Character18,
        PrefabName.Character19, PrefabName.Character21, PrefabName.Character22, PrefabName.Character23, PrefabName.Character24,
        PrefabName.Character25, PrefabName.Character26, PrefabName.Character27, PrefabName.Character28, PrefabName.Character29,
    ];

    public List<PrefabName> indexCharacters = new(DisplayOrder);
    public Button? bt_play, bt_back, bt_prev, bt_next, bt_select, bt_buyusingGold;
    public SceneObject? go_selected, go_containPrice, go_priceGold;
    public TextLabel? txt_pricegold, txt_gold, txt_name;
    public int current_index;

    /// <summary>The skin on the stage now.</summary>
    public PrefabName DisplayedSkin => indexCharacters[current_index];

    protected override void Awake()
    {
        base.Awake();
        current_index = Math.Max(0, indexCharacters.IndexOf(Mgr.prefsMgr.CharacterSelected));
        LoadDataToUI();
    }

    protected override void GetAllComponents()
    {
        base.GetAllComponents();
        bt_play = FindButton("bt_play");
        bt_back = FindButton("bt_back");
        bt_prev = FindButton("bt_prev");
        bt_next = FindButton("bt_next");
        bt_select = FindButton("bt_select");
        go_selected = TransformUltil.FindTransformRecursive(Transform, "go_selected")?.SceneObject;
        go_containPrice = TransformUltil.FindTransformRecursive(Transform, "containPrice")?.SceneObject;
        go_priceGold = go_containPrice == null ? null : TransformUltil.FindTransformRecursive(go_containPrice.Transform, "price gold")?.SceneObject;
        var buy = go_priceGold == null ? null : TransformUltil.FindTransformRecursive(go_priceGold.Transform, "bt_buyusingGold");
        bt_buyusingGold = buy?.SceneObject.GetComponent<Button>();
        txt_pricegold = buy == null ? null : TransformUltil.FindTransformRecursive(buy, "txt_pricegold")?.SceneObject.GetComponent<TextLabel>();
        txt_gold = TransformUltil.FindTransformRecursive(Transform, "goldbar")?.Find("txt_gold")?.SceneObject.GetComponent<TextLabel>();
        txt_name = FindPart<TextLabel>("txt_name");
        CreateStage();
    }

    protected override void SetUIEvents()
    {
        base.SetUIEvents();
        bt_next?.OnClick.AddListener(() => Page(1));
        bt_prev?.OnClick.AddListener(() => Page(-1));
        bt_select?.OnClick.AddListener(() => OnSelectCharacter(DisplayedSkin));
        bt_buyusingGold?.OnClick.AddListener(() => OnClickBuyCharacterUseGold(DisplayedSkin));
        bt_play?.OnClick.AddListener(OnClickPlay);
        bt_back?.OnClick.AddListener(OnClickBack);
    }

    protected override void AddDelegateEvent() => Mgr.gameEvents.onGoldChange += UpdateUIGold;
    protected override void RemoveDelegateEvent() => Mgr.gameEvents.onGoldChange -= UpdateUIGold;

    protected override void Start()
    {
        OnSelectCharacter(Mgr.prefsMgr.CharacterSelected);
        Mgr.DelayActionUseCoroutine(StagePlacementDelay, PlaceStage);
    }

    protected override void OnEnable()
    {
        ShowStage(true);
        UpdateUIGold();
        Mgr.adsMgr.HideBanner(AdditionAdsType.General);
        LoadDataToUI();
    }

    protected override void OnDisable()
    {
        ShowStage(false);
        ReleaseModels();
    }

    public void UpdateUIGold()
    {
        if (txt_gold != null) txt_gold.Text = Mgr.prefsMgr.Gold.ToString();
    }

    /// <summary>Free skins and bought ones may be played.</summary>
    public bool IsAvailable(PrefabName skin) =>
        Mgr.gameDataMgr.dataCharacter.GetDataCharacter(skin) is { isFree: true } || Mgr.prefsMgr.IsUnlockedCharacter(skin);

    /// <summary>Shows the displayed skin: its model, whether it can be played or chosen, and its price while it is locked.</summary>
    public void LoadDataToUI()
    {
        var skin = DisplayedSkin;
        var data = Mgr.gameDataMgr.dataCharacter.GetDataCharacter(skin);
        bool available = IsAvailable(skin);
        bool chosen = skin == Mgr.prefsMgr.CharacterSelected;
        if (bt_play != null) bt_play.Interactable = available;
        go_selected?.SetActive(available && chosen);
        bt_select?.SceneObject.SetActive(available && !chosen);
        go_containPrice?.SetActive(!available);
        int price = data?.priceGold ?? 0;
        go_priceGold?.SetActive(!available && price > 0);
        if (txt_pricegold != null) txt_pricegold.Text = price.ToString();
        if (txt_name != null) txt_name.Text = data?.name ?? skin.ToString();
        ShowModel(skin);
    }

    void Page(int step)
    {
        int count = indexCharacters.Count;
        current_index = ((current_index + step) % count + count) % count;
        LoadDataToUI();
    }

    public void OnSelectCharacter(PrefabName name)
    {
        bt_select?.SceneObject.SetActive(false);
        go_selected?.SetActive(true);
        Mgr.prefsMgr.CharacterSelected = name;
    }

    /// <summary>Buys a skin with gold. Too little gold only says so; a purchase shows the skin in the
    /// reward popup and leaves it available but not chosen.</summary>
    public void OnClickBuyCharacterUseGold(PrefabName name)
    {
        var data = Mgr.gameDataMgr.dataCharacter.GetDataCharacter(name);
        if (data == null) return;
        if (!BuySkin(name, data.priceGold))
        {
            Mgr.popupMgr.ShowPopup(PopupName.PopupNotEnoughGold, CanvasType.CanvasPopupGeneral);
            return;
        }
        var popup = Mgr.popupMgr.ShowPopup(PopupName.PopupReward, CanvasType.CanvasPopupGeneral);
        var portrait = Mgr.spriteMgr?.GetPortraitCharacter(name, ModelOf(name));
        popup?.GetComponent<PopupReward>()?.SetDataReward(RewardType.Character, portrait, null);
        LoadDataToUI();
    }

    /// <summary>Takes the price from the player's gold and unlocks the skin, together or not at all;
    /// false when the gold does not reach the price.</summary>
    bool BuySkin(PrefabName name, int price)
    {
        var prefs = Mgr.prefsMgr;
        if (prefs.Gold < price) return false;
        using (prefs.Transaction())
        {
            prefs.Gold -= price;
            prefs.UnlockCharacter(name);
        }
        return true;
    }

    /// <summary>Plays the highest unlocked level with the displayed skin, which becomes the chosen one.</summary>
    void OnClickPlay()
    {
        if (!IsAvailable(DisplayedSkin)) return;
        Mgr.generalVariables.levelSelected = Mgr.prefsMgr.LastLevelUnlocked;
        Mgr.prefsMgr.CharacterSelected = DisplayedSkin;
        Close();
        Mgr.sceneMgr.LoadSceneGameplay();
    }

    void OnClickBack()
    {
        Close();
        Mgr.popupMgr.ShowPopup(PopupName.UIHome, CanvasType.CanvasMainHome);
    }
}
