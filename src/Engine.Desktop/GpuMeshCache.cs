/*
 * Keeps one uploaded raylib mesh per engine mesh, so that drawing the same mesh again costs a
 * dictionary lookup. TryGet compares the stored version with the mesh's own, and on a mismatch
 * frees the old copy before Upload builds a new one. The cache owns the GPU meshes it hands out:
 * callers must not unload them, nor keep them past the next version change or Dispose.
 */
using Raylib_cs;
using Engine.Logging;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Desktop;

/// <summary>GPU copies of engine meshes, uploaded on first draw and again when a mesh's version changes.</summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    readonly Dictionary<EngineMesh, (Mesh gpu, int version)> meshes = new();
    /// <summary>
    /// Only keeps the warning to one per mesh; the limits themselves are checked again on each
    /// call, so a mesh that has since shrunk gets uploaded.
    /// </summary>
    readonly HashSet<EngineMesh> refused = new();

    /// <summary>The uploaded mesh, or false when it cannot be drawn (too many vertices for 16-bit indices).</summary>
    public bool TryGet(EngineMesh mesh, out Mesh gpu)
    {
        if (meshes.TryGetValue(mesh, out var entry))
        {
            gpu = entry.gpu;
            if (entry.version == mesh.Version) return true;
        }
        // A changed mesh loses its old copy even when the new contents are refused below, so
        // outdated geometry is not drawn.
        if (meshes.Remove(mesh, out var stale)) Raylib.UnloadMesh(stale.gpu);
        // 65535 vertices pass, since their highest index, 65534, fits a ushort; 65536 are refused.
        if (mesh.Vertices.Length > ushort.MaxValue || mesh.Indices.Length == 0)
        {
            if (refused.Add(mesh)) Log.Warn($"mesh '{mesh.Name}' has {mesh.Vertices.Length} vertices; split it below 65536 to draw it");
            gpu = default;
            return false;
        }
        gpu = Upload(mesh);
        meshes[mesh] = (gpu, mesh.Version);
        return true;
    }

    /// <summary>
    /// Normals must hold at least as many entries as Vertices, while Colors and BoneIndices may be
    /// null and then get no array.
    /// </summary>
    static Mesh Upload(EngineMesh source)
    {
        var m = new Mesh(source.Vertices.Length, source.Indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocIndices();
        var verts = new Span<float>(m.Vertices, source.Vertices.Length * 3);
        var norms = new Span<float>(m.Normals, source.Vertices.Length * 3);
        for (int i = 0; i < source.Vertices.Length; i++)
        {
            var v = source.Vertices[i];
            var n = source.Normals[i];
            verts[i * 3] = v.X; verts[i * 3 + 1] = v.Y; verts[i * 3 + 2] = v.Z;
            norms[i * 3] = n.X; norms[i * 3 + 1] = n.Y; norms[i * 3 + 2] = n.Z;
        }
        var indices = new Span<ushort>(m.Indices, source.Indices.Length);
        for (int i = 0; i < source.Indices.Length; i++) indices[i] = (ushort)source.Indices[i];
        if (source.Colors != null)
        {
            m.AllocColors();
            var colors = new Span<byte>(m.Colors, source.Vertices.Length * 4);
            for (int i = 0; i < source.Colors.Length; i++)
            {
                var c = source.Colors[i];
                colors[i * 4] = ToByte(c.R); colors[i * 4 + 1] = ToByte(c.G);
                colors[i * 4 + 2] = ToByte(c.B); colors[i * 4 + 3] = ToByte(c.A);
            }
        }
        if (source.BoneIndices != null)
        {
            // raylib keeps four bone slots per vertex; rigid skinning fills the first.
            m.BoneIds = Raylib.New<byte>((uint)source.Vertices.Length * 4);
            var bones = new Span<byte>(m.BoneIds, source.Vertices.Length * 4);
            // New native memory is cleared first, as the loop writes only slot 0 of each vertex's
            // four.
            bones.Clear();
            for (int i = 0; i < source.BoneIndices.Length; i++) bones[i * 4] = source.BoneIndices[i];
        }
        // The native arrays must be filled by now, as this sends them to the GPU; UnloadMesh later
        // frees them along with the buffers.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 127.5 and so 128, while 1.2 gives 306 and is held at 255.
    /// </summary>
    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var (gpu, _) in meshes.Values) Raylib.UnloadMesh(gpu);
        meshes.Clear();
    }
}
