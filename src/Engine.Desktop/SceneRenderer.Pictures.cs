/*
 * Take only queues a request; DrawPendingPictures empties the queue when the next Draw begins. For
 * each living subject, DrawPicture sets up the target, camera and light, DrawSubject draws its
 * meshes through the same shader, mesh cache and bone buffer as the scene, and ReadBack copies the
 * result into the sprite. The shader values set here stay in place afterwards, so the scene must
 * set its own light, fog, shadow switch and view ray before it draws.
 */
using System.Numerics;
using Raylib_cs;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>Off-screen pictures (portraits, icons): the subject's meshes alone, drawn into a texture
/// with a light of their own, no fog and no shadows, then read back into the sprite. They are taken
/// at the start of a frame's drawing, before the scene's own uniforms are set for the frame.</summary>
internal sealed unsafe partial class SceneRenderer : IPictureRenderer
{
    const float PictureNear = 0.05f, PictureFar = 60f;
    static readonly Vector3 pictureLight = new(1f, 0.97f, 0.92f);
    static readonly Vector3 pictureAmbient = new(0.5f, 0.52f, 0.58f);

    readonly Queue<PictureRequest> pictures = new();
    readonly List<MeshRenderer> pictureMeshes = new();
    readonly List<SkinnedMeshRenderer> pictureBodies = new();
    RenderTexture2D pictureTarget;

    public void Take(PictureRequest request) => pictures.Enqueue(request);

    /// <summary>
    /// A request whose subject has died by now is dropped, and its sprite keeps the pixels it had.
    /// </summary>
    void DrawPendingPictures()
    {
        while (pictures.TryDequeue(out var request))
            if (request.Subject.IsAlive) DrawPicture(request);
    }

    void DrawPicture(PictureRequest request)
    {
        var sprite = request.Target;
        // One target serves all requests and is replaced only when the size differs, so requests
        // of equal size in a row are cheaper than mixed ones.
        if (pictureTarget.Texture.Width != sprite.Width || pictureTarget.Texture.Height != sprite.Height)
        {
            if (pictureTarget.Id != 0) Raylib.UnloadRenderTexture(pictureTarget);
            pictureTarget = Raylib.LoadRenderTexture(sprite.Width, sprite.Height);
        }
        // Flushes what raylib has batched so far, so that it lands in the current target and not
        // in the picture.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(pictureTarget);
        Raylib.ClearBackground(ToRaylib(request.Background));
        Rlgl.EnableDepthTest();
        // Rotation then translation places the eye in the world; the inverse takes the world into
        // the eye's space.
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(request.EyeRotation) * Matrix4x4.CreateTranslation(request.EyePosition), out var view);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Perspective(request.FieldOfView, sprite.Width / (float)sprite.Height, PictureNear, PictureFar)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view * mirrorZ));
        SetVec3(locLightDir, request.LightDirection);
        SetVec3(locLightColor, pictureLight);
        SetVec3(locAmbient, pictureAmbient);
        SetViewRay(request.FieldOfView, sprite.Width, sprite.Height);
        // Fog starting at 1e8 lies far beyond PictureFar, so the shader's fog share clamps to 0.
        Raylib.SetShaderValue(shader, locFogRange, new Vector2(1e8f, 1e9f), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, locShadowsOn, 0f, ShaderUniformDataType.Float);
        Rlgl.SetCullFace(CullFront);
        // Without blending, the alpha of each drawn surface is written to the picture as it is.
        Rlgl.DisableColorBlend();
        DrawSubject(request.Subject);
        Rlgl.EnableColorBlend();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        // Puts back the culling and depth state that 2D drawing expects; Draw turns the depth test
        // on again for the scene.
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        ReadBack(sprite);
    }

    /// <summary>
    /// Skinned bodies go first with the skinned switch on, then rigid meshes with it off, which is
    /// also how the scene's passes expect to find it. Nothing is culled against the view, and
    /// bodies use their full mesh at any distance.
    /// </summary>
    void DrawSubject(Scene.SceneObject subject)
    {
        pictureBodies.Clear();
        pictureMeshes.Clear();
        subject.GetComponentsInChildren(pictureBodies);
        subject.GetComponentsInChildren(pictureMeshes);
        Raylib.SetShaderValue(shader, locSkinned, 1f, ShaderUniformDataType.Float);
        foreach (var body in pictureBodies)
        {
            if (body.Mesh == null || !body.IsActiveAndEnabled) continue;
            body.UpdatePose(frame);
            DrawSkinned(body, body.Mesh, shader);
        }
        Raylib.SetShaderValue(shader, locSkinned, 0f, ShaderUniformDataType.Float);
        // See-through materials are left out, by the same 0.999 limit that sends them to the
        // scene's separate transparent pass.
        foreach (var r in pictureMeshes)
            if (r.Mesh != null && r.IsActiveAndEnabled && r.Material.Color.A >= 0.999f) DrawMesh(r.Mesh, r.Material, r.Transform.LocalToWorld, shader);
    }

    /// <summary>Textures are stored bottom row first; sprites top row first.</summary>
    void ReadBack(Engine.UI.Sprite sprite)
    {
        var image = Raylib.LoadImageFromTexture(pictureTarget.Texture);
        // Forces four bytes per pixel, which the row length below relies on.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int row = sprite.Width * 4;
        var source = new ReadOnlySpan<byte>(image.Data, row * sprite.Height);
        // Flips the rows: at height 64, sprite row 0 takes image row 63. Pixels must hold width *
        // height * 4 bytes.
        for (int y = 0; y < sprite.Height; y++)
            source.Slice((sprite.Height - 1 - y) * row, row).CopyTo(sprite.Pixels.AsSpan(y * row, row));
        // The source span points into this image, so it is freed only after the last row is
        // copied.
        Raylib.UnloadImage(image);
        sprite.MarkChanged();
    }

    void DisposePictures()
    {
        // The id is still 0 if no picture was ever drawn.
        if (pictureTarget.Id != 0) Raylib.UnloadRenderTexture(pictureTarget);
    }
}
