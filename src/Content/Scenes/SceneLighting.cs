using System.Numerics;
using Content.Campus;
using Engine;
using Engine.Rendering;
using Engine.Scene;

namespace Content.Scenes;

/// <summary>The campus daylight shared by both playing scenes: a warm low sun, sky-blue fog and ambient.</summary>
public static class SceneLighting
{
    /// <summary>Beyond this everything is sky-coloured, so cameras need not draw further.</summary>
    public const float FogEnd = 190f;

    public static void Apply()
    {
        var sun = new SceneObject("Directional Light");
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = CampusPalette.Sun;
        light.Intensity = 0.92f;
        sun.Transform.EulerAngles = new Vector3(48f, 35f, 0f);
        var settings = EngineHost.Current.Rendering.Settings;
        settings.Ambient = CampusPalette.Ambient;
        settings.FogColor = CampusPalette.Sky;
        settings.Fog = true;
        settings.FogStart = 45f;
        settings.FogEnd = FogEnd;
    }
}
