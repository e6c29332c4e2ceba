using System.Numerics;
using Raylib_cs;
using Engine.UI;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Desktop;

/// <summary>Draws the UI canvases' drawing lists: screen canvases over the finished 3D view, world
/// canvases inside a camera's pass. Triangles go through raylib's batch with their sprite's texture;
/// labels are drawn glyph by glyph at the positions the engine laid out.</summary>
internal sealed class UiRenderer : IDisposable
{
    readonly SpriteTextures textures = new();

    public UiRenderer(UISystem ui)
    {
        Ui = ui;
        Font = new UiFont();
        ui.TextMeasurer = Font;
    }

    public UISystem Ui { get; }
    public UiFont Font { get; }

    /// <summary>Every screen canvas, over whatever is drawn, in the 2D pixel space raylib leaves after the 3D pass.</summary>
    public void DrawOverlay(int screenWidth, int screenHeight, int renderWidth, int renderHeight)
    {
        float k = screenWidth > 0 ? renderWidth / (float)screenWidth : 1f;
        // Screen pixels from the bottom-left (y up) to raylib's top-left (y down).
        var toScreen = Matrix4x4.CreateScale(k, -k, 1f) * Matrix4x4.CreateTranslation(0f, renderHeight, 0f);
        var canvases = Ui.Canvases;
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].RenderMode == CanvasRenderMode.ScreenSpaceOverlay) Draw(canvases[i].DrawList, toScreen);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Every world canvas, in world coordinates (the camera's matrices are set).</summary>
    public void DrawWorld()
    {
        var canvases = Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].RenderMode == CanvasRenderMode.WorldSpace) Draw(canvases[i].DrawList, Matrix4x4.Identity);
    }

    void Draw(UIDrawList list, in Matrix4x4 toScreen)
    {
        var vertices = list.Vertices;
        var commands = list.Commands;
        for (int c = 0; c < commands.Count; c++)
        {
            var cmd = commands[c];
            if (cmd.Text != null) { DrawText(cmd.Text, toScreen); continue; }
            uint texture = cmd.Sprite != null ? textures.Get(cmd.Sprite) : Rlgl.GetTextureIdDefault();
            int end = cmd.FirstVertex + cmd.VertexCount;
            for (int v = cmd.FirstVertex; v < end; v += 3)
            {
                // rlgl keeps a texture only on quads (a new mode starts a new, untextured draw), so each
                // triangle goes as a quad whose last corner repeats, as raylib draws its own triangles.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
                for (int j = 0; j < 4; j++) Corner(vertices[v + Math.Min(j, 2)], toScreen);
                Rlgl.End();
            }
        }
        Rlgl.SetTexture(0);
    }

    void DrawText(TextLabel label, in Matrix4x4 toScreen)
    {
        var text = label.Text;
        var lines = label.Lines;
        float size = label.FontSize;
        var color = SceneRenderer.ToRaylib(label.DrawColor);
        if (color.A == 0 || size <= 0f) return;
        // Glyphs are laid out in the label's space with y down, then carried to the screen.
        var m = Matrix4x4.CreateScale(1f, -1f, 1f) * label.Transform.LocalToWorld * toScreen;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(m));
        float pad = (label.LineHeight - size) * 0.5f;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float x = line.X, y = -line.Top + pad;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                char ch = text[i];
                if (ch != ' ') Raylib.DrawTextCodepoint(Font.Font, ch, new Vector2(x, y), size, color);
                x += Font.Advance(ch, size);
            }
        }
        Rlgl.PopMatrix();
    }

    static void Corner(in UIVertex vx, in Matrix4x4 toScreen)
    {
        var p = Vector3.Transform(vx.Position, toScreen);
        SetColor(vx.Color);
        Rlgl.TexCoord2f(vx.UV.X, vx.UV.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    static void SetColor(EngineColor c) =>
        Rlgl.Color4ub(GpuMeshCache.ToByte(c.R), GpuMeshCache.ToByte(c.G), GpuMeshCache.ToByte(c.B), GpuMeshCache.ToByte(c.A));

    public void Dispose()
    {
        textures.Dispose();
        Font.Dispose();
    }
}
