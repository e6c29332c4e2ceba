namespace Engine.Rendering;

/// <summary>Takes pictures off screen. A window backend draws them during its next frame; without
/// one the target keeps the pixels it was made with.</summary>
public interface IPictureRenderer
{
    void Take(PictureRequest request);
}
