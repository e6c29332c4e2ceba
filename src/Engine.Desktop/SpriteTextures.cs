/*
 * Keeps one GPU texture per sprite together with the sprite version it was last filled from. Get
 * can be called for every draw, since it uploads only when the sprite is new or its version
 * differs, and Dispose unloads them all.
 */
using Raylib_cs;
using Engine.UI;

namespace Engine.Desktop;

/// <summary>GPU textures of UI sprites, uploaded on first use and again when a sprite changes.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    readonly Dictionary<Sprite, (Texture2D texture, int version)> textures = new();

    public uint Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var entry))
        {
            if (entry.version == sprite.Version) return entry.texture.Id;
            // Overwrites the pixels in place, so the id stays the same; the sprite must still have
            // the dimensions of its first upload.
            fixed (byte* p = sprite.Pixels) Raylib.UpdateTexture(entry.texture, p);
            textures[sprite] = (entry.texture, sprite.Version);
            return entry.texture.Id;
        }
        Texture2D texture;
        fixed (byte* p = sprite.Pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[sprite] = (texture, sprite.Version);
        return texture.Id;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
