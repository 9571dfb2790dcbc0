using Engine.SceneGraph;

namespace Game;

/// <summary>Switches its own object off a while after it is asked to; the effect pool's timer.</summary>
public sealed class ActiveFalse : Component
{
    public float LifeTime = 1.0f;

    /// <summary>Switches the object off after <paramref name="_LifeTime"/> scaled seconds (at once for 0); a later call replaces an earlier one.</summary>
    public void SetActiveFalse(float _LifeTime)
    {
        LifeTime = _LifeTime;
        CancelInvoke(Invoke_ActiveFalse);
        if (LifeTime == 0f)
        {
            GameObject.SetActive(false);
        }
        else
        {
            Invoke(Invoke_ActiveFalse, LifeTime);
        }
    }

    private void Invoke_ActiveFalse() => GameObject.SetActive(false);
}
