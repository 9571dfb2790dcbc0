using Engine.Platform;
using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>Shows its object on Android only.</summary>
public sealed class GpAdBadge : Component
{
    protected override void OnStart() => GameObject.SetActive(App.Current.Device.Platform == RuntimePlatform.Android);
}
