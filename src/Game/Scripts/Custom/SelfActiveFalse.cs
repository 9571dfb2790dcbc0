using Engine.SceneGraph;

namespace Game;

/// <summary>Switches its object off <see cref="LifeTime"/> seconds of game time after every activation.</summary>
public sealed class SelfActiveFalse : Component
{
    public float LifeTime = 1f;

    // One delegate for the component's life, so rescheduling on each activation allocates nothing and cancels the pending call.
    private Action? _activeFalse;

    protected override void OnEnable()
    {
        _activeFalse ??= Invoke_ActiveFalse;
        CancelInvoke(_activeFalse);
        Invoke(_activeFalse, LifeTime);
    }

    private void Invoke_ActiveFalse() => GameObject.SetActive(false);
}
