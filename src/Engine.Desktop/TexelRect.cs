namespace Engine.Desktop;

/// <summary>A rectangle of whole texels in a picture, from its bottom-left corner.</summary>
internal readonly record struct TexelRect(int X, int Y, int Width, int Height)
{
    public static readonly TexelRect Empty = new(0, 0, 0, 0);

    /// <summary>The smallest rectangle holding both.</summary>
    public TexelRect Union(TexelRect other)
    {
        if (Width <= 0 || Height <= 0) return other;
        if (other.Width <= 0 || other.Height <= 0) return this;
        int x = Math.Min(X, other.X), y = Math.Min(Y, other.Y);
        return new TexelRect(x, y, Math.Max(X + Width, other.X + other.Width) - x, Math.Max(Y + Height, other.Y + other.Height) - y);
    }
}
