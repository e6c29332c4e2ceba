namespace Engine.UI;

public enum ImageType
{
    /// <summary>The whole rectangle.</summary>
    Simple,
    /// <summary>Only the share given by the fill amount, by the fill method.</summary>
    Filled,
}
