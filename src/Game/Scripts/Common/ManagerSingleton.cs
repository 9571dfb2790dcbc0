using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// The getter every manager's <c>Instance</c> goes through. Managers live on children of one persistent
/// root, "[Managers]", and are set up by their init call once per creation of their component.
/// </summary>
public static class ManagerSingleton
{
    public const string RootName = "[Managers]";

    /// <summary>
    /// Returns the manager held in <paramref name="instance"/> while it still exists in the running scene;
    /// otherwise finds or creates "[Managers]/<paramref name="name"/>", adopts or adds the component, runs
    /// <paramref name="init"/> on it and stores it.
    /// </summary>
    public static T Get<T>(ref T? instance, string name, Action<T> init) where T : Component, new()
    {
        var scene = App.Current.Scene;
        // A component of an app that is no longer running does not exist for this one.
        if (instance.Exists() && ReferenceEquals(instance!.Scene, scene))
        {
            return instance;
        }

        var root = scene.FindRoot(RootName);
        if (root is null)
        {
            root = scene.CreateObject(RootName);
            scene.KeepAcrossSceneLoads(root);
        }

        var holder = root.FindChild(name) ?? scene.CreateObject(name, root);
        instance = holder.GetComponent<T>() ?? holder.AddComponent<T>();
        init(instance);
        return instance;
    }
}
