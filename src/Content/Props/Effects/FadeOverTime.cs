using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;

namespace Content.Props.Effects;

/// <summary>Fades the renderers and UI graphics below its object to clear (and scales the object between two sizes)
/// over a duration, starting again every time the object is enabled, as pooled effects are.</summary>
public sealed class FadeOverTime : Component
{
    public float duration = 1f;
    public float startScale = 1f;
    public float endScale = 1f;

    readonly List<MeshRenderer> renderers = new();
    readonly List<Color> colours = new();
    readonly List<Graphic> graphics = new();
    readonly List<Color> graphicColours = new();
    float elapsed;

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            // Own copies, so fading one copy leaves the others alone.
            r.Material = r.Material.Clone();
            colours.Add(r.Material.Color);
        }
        SceneObject.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var g in graphics) graphicColours.Add(g.Color);
    }

    protected override void OnEnable()
    {
        elapsed = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        Apply(Math.Clamp(elapsed / MathF.Max(duration, 1e-3f), 0f, 1f));
    }

    void Apply(float t)
    {
        for (int i = 0; i < renderers.Count; i++)
            renderers[i].Material.Color = colours[i].WithAlpha(colours[i].A * (1f - t));
        for (int i = 0; i < graphics.Count; i++)
            graphics[i].Color = graphicColours[i].WithAlpha(graphicColours[i].A * (1f - t));
        Transform.LocalScale = new Vector3(startScale + (endScale - startScale) * t);
    }
}
