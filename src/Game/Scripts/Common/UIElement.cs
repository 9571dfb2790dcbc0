using System.Collections;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Base of every window. <see cref="UIManager"/> is its only driver: it fills in the references when it
/// registers the window and calls the four life-cycle operations.
/// </summary>
public abstract class UIElement : Component
{
    // 0 until the window has been shown for one frame, then 1 for good.
    private int m_UIState;

    /// <summary>The template path of a popup, or "BuiltIn/" and the object's name for a window of the scene.</summary>
    public string UIName { get; set; } = "";

    public RectTransform? RectTransform { get; set; }

    /// <summary>The group on the window's own object; the close fade starts from its alpha.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>One-time set-up of this instance, right after registration; button handlers are attached here.</summary>
    public abstract void Init();

    /// <summary>Right after <see cref="Init"/>, at the same registration; the window fills in its content.</summary>
    public abstract void OnOpen();

    /// <summary>Before the window is destroyed, switched off or starts to fade.</summary>
    public abstract void OnClose();

    /// <summary>Asked of ready, visible windows, e.g. after the language changed.</summary>
    public abstract void OnRefresh();

    /// <summary>A hook for an opening routine; nothing starts it.</summary>
    public virtual IEnumerator OpenAction()
    {
        yield return null;
    }

    /// <summary>A hook for a closing routine; nothing starts it.</summary>
    public virtual IEnumerator CloseAction()
    {
        yield return null;
    }

    /// <summary>Marks the window ready one frame from now, if its object stays switched on that long.</summary>
    public void OnUpdateState()
    {
        // Ready is for good: a window opened again needs no routine, and starting one would allocate
        // at every opening.
        if (m_UIState == 1)
        {
            return;
        }

        StartRoutine(Routine_UpdateState());
    }

    public bool IsRefreshAble() => m_UIState == 1;

    private IEnumerator Routine_UpdateState()
    {
        yield return null;
        m_UIState = 1;
    }
}
