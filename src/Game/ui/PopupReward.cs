using Engine.Scene;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>The popup announcing something received; it registers itself with the UI holder. The
/// caller grants the reward before it shows the popup.</summary>
public sealed class PopupReward : BaseUI
{
    SceneObject? rewardGold;
    Image? img_reward;

    protected override void Awake()
    {
        base.Awake();
        Mgr.uiMgr.popupReward = this;
    }

    protected override void GetAllComponents()
    {
        base.GetAllComponents();
        rewardGold = TransformUltil.FindTransformRecursive(Transform, "rewardGold")?.SceneObject;
        img_reward = FindPart<Image>("img_reward");
        FindButton("bt_claim")?.OnClick.AddListener(Close);
    }

    /// <summary>Shows the reward's picture and, for gold, the amount when one is given.</summary>
    public void SetDataReward(RewardType rewardType, Sprite? spriteReward, object? para)
    {
        if (img_reward != null) img_reward.Sprite = spriteReward;
        if (rewardGold == null) return;
        bool gold = rewardType == RewardType.Gold;
        rewardGold.SetActive(gold);
        if (!gold || para == null) return;
        var label = rewardGold.GetComponentInChildren<TextLabel>(true);
        if (label != null) label.Text = string.Format("+{0}", para);
    }
}
