/*
 * Searches the font folders once at construction, loads the first match at a fixed base size and
 * stores the advance of the first 256 characters. Advance then scales those stored widths to the
 * requested size, so layout and glyph drawing can step through text by the same amounts.
 */
using Raylib_cs;
using Engine.Logging;
using Engine.UI;

namespace Engine.Desktop;

/// <summary>The UI's TrueType font, found in the usual system font folders (DejaVu Sans or Noto Sans),
/// or raylib's built-in font when none is there; it also measures text for the UI layout.</summary>
internal sealed class UiFont : ITextMeasurer, IDisposable
{
    const int BaseSize = 64;
    static readonly string[] Names = ["DejaVuSans-Bold.ttf", "DejaVuSans.ttf", "NotoSans-Bold.ttf", "NotoSans-Regular.ttf", "LiberationSans-Bold.ttf", "Arial.ttf", "arial.ttf"];

    readonly float[] advances = new float[256];
    /// <summary>
    /// True only when a font file was found and raylib reports it valid; it decides whether Dispose
    /// may unload the font, since the built-in one belongs to raylib.
    /// </summary>
    readonly bool owned;

    public UiFont()
    {
        string? path = Find();
        if (path != null)
        {
            // Covers codes 32 to 255, from the space to the end of Latin-1.
            var codepoints = new int[224];
            for (int i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
            Font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            owned = Raylib.IsFontValid(Font);
        }
        if (owned)
        {
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
            Log.Info($"UI font: {path}");
        }
        else
        {
            Font = Raylib.GetFontDefault();
            Log.Info("no TrueType font found; the UI uses the built-in font");
        }
        // Must follow the choice of font, because Measure reads Font.
        for (int c = 0; c < advances.Length; c++) advances[c] = Measure(c);
    }

    public Font Font { get; }

    /// <summary>Glyph box height per unit of font size (the built-in font is drawn at its own base size).</summary>
    float Scale(float fontSize) => fontSize / Font.BaseSize;

    /// <summary>
    /// Returns the width at the font's base size; a glyph whose advance is zero uses its atlas
    /// rectangle's width instead.
    /// </summary>
    float Measure(int codepoint)
    {
        var glyph = Raylib.GetGlyphInfo(Font, codepoint);
        var rec = Raylib.GetGlyphAtlasRec(Font, codepoint);
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
    }

    /// <summary>
    /// With a base size of 64, a stored advance of 40 at font size 32 gives 40 * 0.5 = 20.
    /// </summary>
    public float Advance(char c, float fontSize) =>
        (c < advances.Length ? advances[c] : Measure(c)) * Scale(fontSize);

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    static string? Find()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders =
        [
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts"),
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "/Library/Fonts", "/System/Library/Fonts",
        ];
        // Names form the outer loop, so an earlier name in any folder wins over a later name in
        // the first folder.
        foreach (var name in Names)
            foreach (var folder in folders)
            {
                if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) continue;
                // A folder that cannot be read is passed over and the search continues.
                try
                {
                    var hit = Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories).FirstOrDefault();
                    if (hit != null) return hit;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            }
        return null;
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
