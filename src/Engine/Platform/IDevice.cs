namespace Engine.Platform;

/// <summary>The services of the device the game runs on.</summary>
public interface IDevice
{
    RuntimePlatform Platform { get; }

    SystemLanguage SystemLanguage { get; }

    /// <summary>Asks the program to end after the current frame.</summary>
    void Quit();

    /// <summary>
    /// Opens a web or store page with the platform's opener. Only absolute http and https addresses
    /// without user information are opened; anything else is refused with a warning.
    /// </summary>
    /// <returns>True when the address was handed to the opener.</returns>
    bool OpenUrl(string url);
}
