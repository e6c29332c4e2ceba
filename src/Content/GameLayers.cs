namespace Content;

/// <summary>The physics layers the content puts its objects on, and the masks built from them.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Environment = 8;
    public const int Wall = 9;
    public const int Character = 10;
    public const int Vehicle = 11;
    public const int ObjectPickable = 12;

    public static int Mask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= 1 << layer;
        return mask;
    }
}
