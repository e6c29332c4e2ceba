namespace Engine.UI;

public enum TextOverflow
{
    /// <summary>Lines wrap at the rectangle's width; lines below its bottom are dropped.</summary>
    WrapAndTruncate,
    /// <summary>Lines wrap at the width and may run below the rectangle.</summary>
    Wrap,
    /// <summary>No wrapping and no cutting: text runs past the rectangle.</summary>
    Overflow,
}
