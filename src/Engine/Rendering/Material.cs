namespace Engine.Rendering;

/// <summary>Surface look of a mesh: a base colour plus named float and colour properties.
/// "_Color" is the base colour under its usual property name.</summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";

    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; }
    public Color Color { get; set; }

    /// <summary>Drawn without lighting (glows, effects, UI-like props).</summary>
    public bool Unlit { get; set; }

    public Material Clone()
    {
        var copy = new Material(Color, Name) { Unlit = Unlit };
        foreach (var kv in floats) copy.floats[kv.Key] = kv.Value;
        foreach (var kv in colors) copy.colors[kv.Key] = kv.Value;
        return copy;
    }

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;
    public bool HasProperty(string name) => name == ColorProperty || floats.ContainsKey(name) || colors.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        if (name == ColorProperty) Color = value;
        else colors[name] = value;
    }

    public Color GetColor(string name) => name == ColorProperty ? Color : colors.TryGetValue(name, out var c) ? c : Color.Clear;
}
