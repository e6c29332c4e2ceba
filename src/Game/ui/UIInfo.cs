using Engine.Resources;

namespace Game.UI;

/// <summary>A screen registry entry: its resource path and its template once loaded.</summary>
public sealed class UIInfo
{
    public ObjectTemplate? uiPrefab;
    public readonly string uiResoucePath;

    public UIInfo(string path) { uiResoucePath = path; }
}
