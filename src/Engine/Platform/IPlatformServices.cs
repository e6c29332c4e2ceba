namespace Engine.Platform;

/// <summary>What a backend does for the platform calls that leave the engine.</summary>
public interface IPlatformServices
{
    /// <summary>Hands an already checked http or https address to the desktop's opener.</summary>
    void OpenExternal(Uri address);
}
