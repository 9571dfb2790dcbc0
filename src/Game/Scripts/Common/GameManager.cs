using Engine.Platform;
using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>The first manager: device set-up, and bringing every other manager up once.</summary>
public sealed class GameManager : Component
{
    private static GameManager? m_Instance;

    public static GameManager Instance => ManagerSingleton.Get(ref m_Instance, nameof(GameManager), static m => m.Init());

    /// <summary>True once <see cref="InitDefaultManager"/> has brought the managers up; never set back.</summary>
    public bool IsInitComplated { get; private set; }

    public void Init()
    {
        var device = App.Current.DeviceSettings;
        device.MultiTouchEnabled = true;
        device.SleepTimeout = DeviceSettings.NeverSleep;
        device.TargetFrameRate = 60;
    }

    public void InitDefaultManager()
    {
        if (IsInitComplated)
        {
            return;
        }

        foreach (var step in StartupOrder.BeforeInitComplete)
        {
            step.Run();
        }

        IsInitComplated = true;

        foreach (var step in StartupOrder.AfterInitComplete)
        {
            step.Run();
        }
    }
}
