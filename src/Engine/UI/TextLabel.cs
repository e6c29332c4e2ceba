/*
 * Turns a string into positioned lines and hands itself to the draw list. Populate runs Layout on
 * each call, which returns early unless a setter marked the label dirty or the rectangle or
 * measurer differs from last time. Otherwise BreakLines splits the text, Layout drops lines that
 * do not fit, and Place gives the rest their positions. Lines are index ranges into the text, so
 * after a change call Layout before reading them or the measured sizes.
 */
using Engine.Scene;

namespace Engine.UI;

/// <summary>A text drawn in its rectangle with a font size, colour, alignment and overflow rule.
/// Lines are laid out by the host's text measurer whenever the text or the rectangle changes.</summary>
public sealed class TextLabel : Graphic
{
    readonly List<TextLine> lines = new(2);
    string text = "";
    float fontSize = 40f;
    TextAnchor alignment = TextAnchor.MiddleCenter;
    TextOverflow overflow = TextOverflow.WrapAndTruncate;
    Rect laidOutRect;
    ITextMeasurer? laidOutWith;
    bool dirty = true;

    public TextLabel() { RaycastTarget = false; }

    public string Text
    {
        get => text;
        set { value ??= ""; if (!ReferenceEquals(value, text) && value != text) { text = value; dirty = true; } }
    }

    /// <summary>Height of a capital-sized line in canvas units.</summary>
    public float FontSize { get => fontSize; set { if (value != fontSize) { fontSize = MathF.Max(0f, value); dirty = true; } } }
    public TextAnchor Alignment { get => alignment; set { if (value != alignment) { alignment = value; dirty = true; } } }
    public TextOverflow Overflow { get => overflow; set { if (value != overflow) { overflow = value; dirty = true; } } }

    /// <summary>The lines of the last layout (see <see cref="Layout"/>).</summary>
    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Distance between baselines in canvas units, after the last layout.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Width of the longest line, after the last layout.</summary>
    public float PreferredWidth { get; private set; }

    public ITextMeasurer Measurer => UISystem.Of(SceneObject.Graph.Host).TextMeasurer;

    internal override void Populate(UIDrawList list)
    {
        Layout();
        if (lines.Count > 0) list.AddText(this);
    }

    /// <summary>Lays the text out now if anything changed since the last time.</summary>
    public void Layout()
    {
        var rect = RectTransform.Rect;
        var measurer = Measurer;
        // A parent can resize the rectangle without telling the label, so it is compared by value
        // here as well as the dirty flag.
        if (!dirty && rect == laidOutRect && measurer == laidOutWith) return;
        dirty = false;
        laidOutRect = rect;
        laidOutWith = measurer;
        lines.Clear();
        LineHeight = measurer.LineHeight(fontSize);
        PreferredWidth = 0f;
        // Leaves the cleared list empty, so nothing is drawn, and keeps a zero font size away from
        // the division by LineHeight.
        if (text.Length == 0 || fontSize <= 0f) return;
        BreakLines(measurer, overflow == TextOverflow.Overflow ? float.MaxValue : rect.Width);
        int visible = lines.Count;
        // A height of 100 with lines of 48 keeps two. The 0.01 forgives rounding when lines fit
        // exactly, and one line stays however low the rectangle is.
        if (overflow == TextOverflow.WrapAndTruncate)
            visible = Math.Clamp((int)((rect.Height + 0.01f) / LineHeight), 1, lines.Count);
        if (visible < lines.Count) lines.RemoveRange(visible, lines.Count - visible);
        Place(rect);
    }

    void BreakLines(ITextMeasurer m, float maxWidth)
    {
        // widthAtSpace is the width before the last space, so a line broken there does not count
        // that space.
        int lineStart = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddLine(lineStart, i - lineStart, width);
                lineStart = i + 1; lastSpace = -1; width = 0f;
                continue;
            }
            float advance = m.Advance(c, fontSize);
            if (c == ' ') { lastSpace = i; widthAtSpace = width; }
            // With advances of 11 per letter and 6 per space, "ab cd" in 45 overflows at d (39 +
            // 11), so "ab" ends with width 22. Spaces never force a break, and i > lineStart gives
            // each wrapped line at least one character.
            if (width + advance > maxWidth && i > lineStart && c != ' ')
            {
                if (lastSpace > lineStart)
                {
                    // Break at the last space; the word moves down whole.
                    AddLine(lineStart, lastSpace - lineStart, widthAtSpace);
                    lineStart = lastSpace + 1;
                    // Stops before i, whose advance is added below.
                    width = Measure(m, lineStart, i);
                }
                else
                {
                    AddLine(lineStart, i - lineStart, width);
                    lineStart = i;
                    width = 0f;
                }
                // The old space now lies before the new line's start.
                lastSpace = -1;
            }
            width += advance;
        }
        // Text ending in a newline gets an empty last line.
        AddLine(lineStart, text.Length - lineStart, width);
    }

    float Measure(ITextMeasurer m, int from, int to)
    {
        float w = 0f;
        for (int i = from; i < to; i++) w += m.Advance(text[i], fontSize);
        return w;
    }

    void AddLine(int start, int length, float width)
    {
        lines.Add(new TextLine(start, length, 0f, 0f, width));
        PreferredWidth = MathF.Max(PreferredWidth, width);
    }

    void Place(Rect rect)
    {
        // Relies on the numeric order of TextAnchor: 5 gives column 2 (right) and row 1 (middle).
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float block = lines.Count * LineHeight;
        float top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + (rect.Height + block) * 0.5f,
            _ => rect.Y + block,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - l.Width) * 0.5f,
                _ => rect.X + rect.Width - l.Width,
            };
            // Y points up, so later lines subtract.
            lines[i] = l with { X = x, Top = top - i * LineHeight };
        }
    }
}
