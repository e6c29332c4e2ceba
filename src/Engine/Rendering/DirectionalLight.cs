/*
 * Adds the light to the host's light list on enable and takes it out on disable, with its colour
 * and intensity open to change at any time.
 */
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Sunlight shining along its object's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    /// <summary>
    /// Starts at -1, meaning no list position; setSlot lets the registry's removal write it.
    /// </summary>
    internal int slot = -1;
    static readonly Action<DirectionalLight, int> setSlot = (l, s) => l.slot = s;

    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);
    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() =>
        RenderRegistry.Add(SceneObject.Graph.Host.Rendering.lights, this, ref slot);

    protected internal override void OnDisable() =>
        RenderRegistry.Remove(SceneObject.Graph.Host.Rendering.lights, ref slot, setSlot);
}
