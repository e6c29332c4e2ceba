namespace Engine.UI;

/// <summary>A picture drawn in code: RGBA pixels, rows from the top. Change the pixels and call
/// <see cref="MarkChanged"/> so that the backend uploads them again.</summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"sprite {name}: {width}x{height} needs {width * height * 4} bytes");
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>Paints a sprite pixel by pixel; the function gets (x, y) in [0, 1] from the top-left.
    /// Rows are painted on several threads at once, so the function must only read.</summary>
    public static Sprite Paint(string name, int width, int height, Func<float, float, Rendering.Color> pixel)
    {
        var data = new byte[width * height * 4];
        // The drawn icons evaluate many shapes per pixel, and start-up paints dozens of them.
        Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                var c = pixel((x + 0.5f) / width, (y + 0.5f) / height);
                int i = (y * width + x) * 4;
                data[i] = ToByte(c.R);
                data[i + 1] = ToByte(c.G);
                data[i + 2] = ToByte(c.B);
                data[i + 3] = ToByte(c.A);
            }
        });
        return new Sprite(name, width, height, data);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
