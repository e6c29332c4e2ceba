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
        txt_content = FindPart<TextLabel>("txt_content");
    }

    protected override void OnEnable() => shownCount++;

    public void SetContent(string content)
    {
        if (txt_content != null) txt_content.Text = content;
    }

    public void Despawn() => Close();
}
