namespace Engine.Platform;

/// <summary>
/// Device switches the game sets at start-up. A phone honours all of them; the desktop host reads the
/// frame rate and ignores the rest.
/// </summary>
public sealed class DeviceSettings
{
    /// <summary>The value of <see cref="SleepTimeout"/> that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary>The value of <see cref="SleepTimeout"/> that leaves the device's own setting.</summary>
    public const int SystemSetting = -2;

    public bool MultiTouchEnabled { get; set; }

    public int SleepTimeout { get; set; } = SystemSetting;

    /// <summary>Frames per second the host aims for; 0 or less means the host's default.</summary>
    public int TargetFrameRate { get; set; } = -1;
}
