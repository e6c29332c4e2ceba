namespace Engine.Rendering;

/// <summary>No window to draw in: the target keeps its stand-in pixels.</summary>
public sealed class StandInPictures : IPictureRenderer
{
    public static readonly StandInPictures Instance = new();

    public void Take(PictureRequest request) { }
}
