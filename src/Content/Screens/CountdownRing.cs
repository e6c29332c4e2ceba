using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;

namespace Content.Screens;

/// <summary>Runs a ring down with a countdown label: each new number starts the ring at that many
/// tenths and drains it by one over the following real second. The last seconds turn it red.</summary>
public sealed class CountdownRing : Component
{
    const float Seconds = 10f;
    const int Warning = 3;

    public TextLabel? Source;
    public Image? Ring;

    static readonly Color Calm = new(0.22f, 0.78f, 0.42f);
    static readonly Color Hurry = new(0.93f, 0.33f, 0.36f);

    string? shown;
    int number;
    float elapsed;

    protected override void Update()
    {
        if (Source == null || Ring == null) return;
        if (!ReferenceEquals(Source.Text, shown))
        {
            shown = Source.Text;
            if (!int.TryParse(shown, out number)) number = 0;
            elapsed = 0f;
            Ring.Color = number <= Warning ? Hurry : Calm;
        }
        elapsed = MathF.Min(1f, elapsed + Time.UnscaledDeltaTime);
        Ring.FillAmount = Math.Clamp((number - elapsed) / Seconds, 0f, 1f);
    }
}
