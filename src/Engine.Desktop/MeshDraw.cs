using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Draws one uploaded mesh with the given shader under rlgl's current view and projection,
/// setting only what changes from one mesh to the next.</summary>
/// <remarks>raylib's own DrawMesh binds the shader, the material's texture slots and the mesh, and
/// unbinds them all again, on every call. The software rasteriser takes each of those changes as new
/// pipeline state and works it out again before the next draw, which cost more than the drawing
/// itself for most of the scene's meshes.</remarks>
internal static unsafe class MeshDraw
{
    /// <param name="world">Local to world, in row-vector form.</param>
    /// <param name="color">Sent as the shader's diffuse colour, where it has one.</param>
    /// <param name="bones">Bone matrices in raylib's layout, or null for a rigid mesh.</param>
    public static void Draw(in Mesh gpu, Shader program, in Matrix4x4 world, Raylib_cs.Color color, Matrix4x4* bones, int boneCount)
    {
        int* locs = program.Locs;
        Rlgl.EnableShader(program.Id);
        int loc = locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (loc >= 0)
        {
            var rgba = new Vector4(color.R, color.G, color.B, color.A) / 255f;
            Rlgl.SetUniform(loc, &rgba, (int)ShaderUniformDataType.Vec4, 1);
        }
        // rlgl's matrices are column-vector; the engine's row-vector.
        var model = Matrix4x4.Transpose(world);
        loc = locs[(int)ShaderLocationIndex.MatrixModel];
        if (loc >= 0) Rlgl.SetUniformMatrix(loc, model);
        loc = locs[(int)ShaderLocationIndex.MatrixNormal];
        // The inverse transpose of the model matrix, which is the inverse of the row-vector one.
        if (loc >= 0 && Matrix4x4.Invert(world, out var normal)) Rlgl.SetUniformMatrix(loc, normal);
        loc = locs[(int)ShaderLocationIndex.BoneMatrices];
        if (loc >= 0 && boneCount > 0) Rlgl.SetUniformMatrices(loc, bones, boneCount);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview() * model);
        Rlgl.EnableVertexArray(gpu.VaoId);
        Rlgl.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
        Rlgl.DisableVertexArray();
    }
}
