/*
 * Ties short option words to scene names and registers the scenes behind them with the host. The
 * two members must be kept in step: a word in the table leads to a loadable scene only if Register
 * has also passed that scene to the host.
 */
using Engine;

namespace Content.Demo;

/// <summary>Scenes for looking at parts of the game on their own (the App's --demo option).</summary>
public static class DemoScenes
{
    /// <summary>
    /// Keys must match exactly, case included, since the dictionary uses the default string
    /// comparer: "level0" is found but "Level0" is not.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> ByName = new Dictionary<string, string>
    {
        ["shapes"] = DemoScene.Name,
        ["characters"] = CharacterLineup.Name,
        ["horses"] = HorsePaddock.Name,
        ["ui"] = UiDemoScene.Name,
        ["poses"] = PoseGallery.Name,
        ["campus"] = CampusTour.Name,
        ["props"] = PropLineup.Name,
        ["home"] = HomeStagePreview.Name,
        ["level0"] = LevelStart.Name,
        ["crowd"] = CrowdStart.Name,
        ["portraits"] = PortraitGallery.Name,
        ["effects"] = EffectsShowcase.Name,
    };

    public static void Register(EngineHost host)
    {
        DemoScene.Register(host);
        CharacterLineup.Register(host);
        HorsePaddock.Register(host);
        UiDemoScene.Register(host);
        PoseGallery.Register(host);
        CampusTour.Register(host);
        PropLineup.Register(host);
        HomeStagePreview.Register(host);
        LevelStart.Register(host);
        CrowdStart.Register(host);
        PortraitGallery.Register(host);
        EffectsShowcase.Register(host);
    }
}
