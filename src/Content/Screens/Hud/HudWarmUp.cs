namespace Content.Screens.Hud;

/// <summary>Paints the HUD's button shapes and icons on a background thread while the home screen
/// shows, so that the first gameplay frame after Play does not wait for them (about a tenth of a
/// second). A shape asked for before it is done is painted by whoever asks first, once.</summary>
public static class HudWarmUp
{
    static int started;

    /// <summary>Starts the painting once per process.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        new Thread(() =>
        {
            HudArt.PaintAll();
            HudIcons.PaintAll();
        }) { IsBackground = true, Name = "HUD painting" }.Start();
    }
}
