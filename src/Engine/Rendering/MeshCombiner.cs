using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Bakes the opaque, lit, shadow-casting mesh renderers under a root into a few large meshes
/// (world positions, material colours as vertex colours), so static scenery costs a handful of draws.
/// The originals are switched off; their objects (and colliders) stay.</summary>
public static class MeshCombiner
{
    const int MaxVertices = 65000;

    /// <summary>Whether a renderer can be baked into a shared mesh: an enabled, opaque, lit,
    /// shadow-casting one (its look is then the same as a vertex colour's).</summary>
    public static bool Bakes(MeshRenderer r) =>
        r.Mesh != null && r.Enabled && !r.Material.Unlit && r.Material.Color.A >= 0.999f && r.CastShadows;

    /// <summary>Combines and returns the renderers it made, placed under a new child of the root;
    /// they are <see cref="MeshRenderer.Static"/> when the root never moves.</summary>
    public static List<MeshRenderer> Combine(SceneObject root, string name = "Combined", bool isStatic = false)
    {
        var sources = new List<MeshRenderer>();
        root.GetComponentsInChildren(sources);
        var holder = new SceneObject(name);
        holder.Transform.SetParent(root.Transform, false);
        var inverseRoot = Matrix4x4.Invert(root.Transform.LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

        var made = new List<MeshRenderer>();
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();

        void Flush()
        {
            if (indices.Count == 0) return;
            var part = new SceneObject($"{name} {made.Count}");
            part.Transform.SetParent(holder.Transform, false);
            var r = part.AddComponent<MeshRenderer>();
            r.Mesh = new Mesh($"{name} {made.Count}", verts.ToArray(), norms.ToArray(), indices.ToArray(), colors.ToArray());
            r.Material = new Material(Color.White, name);
            r.Static = isStatic;
            made.Add(r);
            verts.Clear(); norms.Clear(); colors.Clear(); indices.Clear();
        }

        foreach (var source in sources)
        {
            var mesh = source.Mesh;
            if (!Bakes(source) || mesh!.Vertices.Length > MaxVertices) continue;
            if (verts.Count + mesh.Vertices.Length > MaxVertices) Flush();
            // Into the root's space, so the combined meshes sit at the root's pose.
            var m = source.Transform.LocalToWorld * inverseRoot;
            Matrix4x4.Invert(m, out var mInv);
            var normalMatrix = Matrix4x4.Transpose(mInv);
            int offset = verts.Count;
            var tint = source.Material.Color;
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                verts.Add(Vector3.Transform(mesh.Vertices[i], m));
                norms.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
                colors.Add(mesh.Colors != null ? mesh.Colors[i] * tint : tint);
            }
            bool mirrored = m.GetDeterminant() < 0f;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                // A mirroring scale flips the winding; swap to keep faces pointing out.
                indices.Add(offset + mesh.Indices[i]);
                indices.Add(offset + mesh.Indices[mirrored ? i + 2 : i + 1]);
                indices.Add(offset + mesh.Indices[mirrored ? i + 1 : i + 2]);
            }
            source.Enabled = false;
        }
        Flush();
        return made;
    }
}
