namespace Engine.Physics;

/// <summary>A set of the 32 layers as bits, and the project's layer names.</summary>
public readonly record struct LayerMask(int Value)
{
    public const int LayerCount = 32;
    public const int Everything = -1;
    public const int Nothing = 0;
    /// <summary>What queries use when no mask is given: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    static readonly string[] names = DefaultNames();

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (uint)layer < LayerCount && (Value & (1 << layer)) != 0;

    public static string LayerToName(int layer) => (uint)layer < LayerCount ? names[layer] : "";

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < LayerCount; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>Names a layer; content does this once at start-up.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer));
        names[layer] = name ?? "";
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return new LayerMask(mask);
    }

    static string[] DefaultNames()
    {
        var list = new string[LayerCount];
        Array.Fill(list, "");
        list[0] = "Default";
        list[1] = "TransparentFX";
        list[2] = "Ignore Raycast";
        list[4] = "Water";
        list[5] = "UI";
        return list;
    }
}
