using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>A one-line message that the popup manager shows for a moment.</summary>
public sealed class PopupText : BaseUI
{
    public TextLabel? txt_content;

    /// <summary>Counts the showings of this copy, so that a timer started for an earlier showing
    /// leaves a later one alone.</summary>
    internal int shownCount;

    protected override void GetAllComponents()
    {
        base.GetAllComponents();
        txt_content = TransformUltil.FindTransformRecursive(Transform, "txt_content")?.SceneObject.GetComponent<TextLabel>();
    }

    protected override void OnEnable() => shownCount++;

    public void SetContent(string content)
    {
        if (txt_content != null) txt_content.Text = content;
    }

    public void Despawn() => Close();
}
