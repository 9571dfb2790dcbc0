using Engine.SceneGraph;

namespace Engine.Desktop.Tests.Ads;

/// <summary>Stands for the game's back key handling: counts the frames in which its steps see the back key.</summary>
internal sealed class BackKeyCounter : Component
{
    public int Seen { get; private set; }

    protected override void OnUpdate()
    {
        if (Runtime.App.Current.Input.BackKeyPressed)
        {
            Seen++;
        }
    }
}
