namespace Engine.UI;

/// <summary>One laid-out line of a label: a slice of its text and where the line starts, in the
/// label's own space: X of its left end and Top of its line box, y up from the pivot.</summary>
public readonly record struct TextLine(int Start, int Length, float X, float Top, float Width);
