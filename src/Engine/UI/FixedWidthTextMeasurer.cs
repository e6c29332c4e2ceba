namespace Engine.UI;

/// <summary>A plain measure for headless runs: every character is a fixed share of the font size wide.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public float CharacterWidth { get; init; } = 0.55f;
    public float LineSpacing { get; init; } = 1.2f;

    public float Advance(char c, float fontSize) => c == ' ' ? fontSize * 0.3f : fontSize * CharacterWidth;
    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
