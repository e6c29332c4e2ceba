using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>The popup between two missions; it registers itself with the UI holder.</summary>
public sealed class PopupMissionComplete : BaseUI
{
    TextLabel? txt_mission;

    protected override void Awake()
    {
        base.Awake();
        Mgr.uiMgr.popupMissionComplete = this;
    }

    protected override void GetAllComponents()
    {
        base.GetAllComponents();
        txt_mission = TransformUltil.FindTransformRecursive(Transform, "txt_mission")?.SceneObject.GetComponent<TextLabel>();
    }

    /// <summary>The mission just completed, as its final text.</summary>
    public void SetContent(string content)
    {
        if (txt_mission != null) txt_mission.Text = content;
    }
}
