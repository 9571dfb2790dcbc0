using Engine.Runtime;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Holds every window in one registry keyed by the window's class and is the only way screens and popups
/// are shown, hidden, opened and closed. Built-in windows live in the scene under a layer and are only
/// switched on and off; popups are copies of templates, made on opening and destroyed on closing. The
/// registry refers to windows and owns none: a window whose object was destroyed no longer exists, even
/// while its entry is still there.
/// </summary>
public sealed partial class UIManager : Component
{
    private const float CloseFadeDelay = 0.01f;
    private const float CloseFadeDuration = 0.2f;

    private static UIManager? m_Instance;

    private UISlotMap m_UIDictionary = new();

    public static UIManager Instance => ManagerSingleton.Get(ref m_Instance, nameof(UIManager), static m => m.Init());

    /// <summary>The window last placed on top, for inspection only; it may name one destroyed since.</summary>
    public UIElement? CurTopOpenUI { get; private set; }

    public void Init() => m_UIDictionary = new UISlotMap();

    /// <summary>
    /// Registers the built-in window of class <typeparamref name="T"/> found under the layer (switched-off
    /// objects included) and runs its set-up once; for a class already registered, only switches it on
    /// when asked to. Gives none when the layer holds no such window.
    /// </summary>
    public T? Regist<T>(UI Depth, bool isActivate) where T : UIElement
    {
        if (m_UIDictionary.TryGetValue(typeof(T), out var registered))
        {
            if (registered.Exists())
            {
                if (isActivate && !registered.GameObject.ActiveSelf)
                {
                    // A screen that faded out when it was switched off answers again.
                    if (registered.CanvasGroup.Exists())
                    {
                        registered.CanvasGroup!.Interactable = true;
                    }

                    registered.GameObject.SetActive(true);
                    registered.OnUpdateState();
                }

                return registered as T;
            }

            m_UIDictionary.Remove(typeof(T));
        }

        var panel = GetPanel(Depth);
        var window = panel.Exists() ? panel!.GameObject.GetComponentInChildren<T>(includeInactive: true) : null;
        if (window is null)
        {
            return null;
        }

        CurTopOpenUI = window;
        m_UIDictionary.Add(typeof(T), window);
        window.UIName = "BuiltIn/" + window.GameObject.Name;
        Prepare(window);
        window.GameObject.SetActive(isActivate);
        // A screen is prepared once, also while it is hidden.
        window.Init();
        window.OnOpen();
        if (isActivate)
        {
            window.OnUpdateState();
        }

        return window;
    }

    /// <summary>
    /// Makes a popup of class <typeparamref name="T"/> from the template at <paramref name="path"/> as the
    /// last child of the layer (or beneath the layer's other windows with <paramref name="SetFirst"/>). A
    /// popup that is already open is returned as it is.
    /// </summary>
    public T? Open<T>(UI Depth, string path, bool SetFirst) where T : UIElement
    {
        if (m_UIDictionary.TryGetValue(typeof(T), out var registered))
        {
            if (registered.Exists())
            {
                return registered as T;
            }

            m_UIDictionary.Remove(typeof(T));
        }

        var template = App.Current.Resources.Load<GameObject>(path);
        if (template is null)
        {
            return null;
        }

        var panel = GetPanel(Depth);
        var copy = Scene!.Instantiate(template, panel.Exists() ? panel!.GameObject : null);
        var window = copy.GetComponent<T>();
        if (window is null)
        {
            // Nothing could ever close a copy that is not registered, so it does not stay on screen.
            App.Current.Log.Warning($"UIManager: the template \"{path}\" has no {typeof(T).Name} on its own object; its copy was removed.");
            Scene.Destroy(copy);
            return null;
        }

        if (!SetFirst)
        {
            CurTopOpenUI = window;
        }

        m_UIDictionary.Add(typeof(T), window);
        window.UIName = path;
        Prepare(window);
        if (SetFirst)
        {
            copy.SetAsFirstSibling();
        }

        window.Init();
        window.OnOpen();
        window.OnUpdateState();
        return window;
    }

    /// <summary>The registered window of class <typeparamref name="T"/>, switched on or off; none when there is none.</summary>
    public T? GetOpened<T>() where T : UIElement =>
        m_UIDictionary.TryGetValue(typeof(T), out var window) && window.Exists() ? window as T : null;

    /// <summary>
    /// Unregisters the window of class <typeparamref name="T"/> and destroys it, at once or after the fade
    /// (0.01 s, then 0.2 s on the unscaled clock). The entry is gone at once, so during the fade the class
    /// counts as closed and can be opened again.
    /// </summary>
    public void Close<T>(bool ShowCloseAction) where T : UIElement
    {
        if (!m_UIDictionary.TryGetValue(typeof(T), out var window) || !window.Exists())
        {
            return;
        }

        m_UIDictionary.Remove(typeof(T));
        if (m_UIDictionary.Count >= 2)
        {
            CurTopOpenUI = m_UIDictionary.LastOccupied();
        }

        window.OnClose();
        if (ShowCloseAction)
        {
            FadeOut(window, destroyAtEnd: true);
        }
        else
        {
            Scene!.Destroy(window.GameObject);
        }
    }

    /// <summary>Switches the window of class <typeparamref name="T"/> off, at once or after the fade; it stays registered.</summary>
    public void Deactivate<T>(bool ShowCloseAction) where T : UIElement
    {
        if (!m_UIDictionary.TryGetValue(typeof(T), out var window) || !window.Exists())
        {
            return;
        }

        if (m_UIDictionary.Count >= 2)
        {
            CurTopOpenUI = m_UIDictionary.LastOccupied();
        }

        window.OnClose();
        if (ShowCloseAction)
        {
            FadeOut(window, destroyAtEnd: false);
        }
        else
        {
            window.GameObject.SetActive(false);
        }
    }

    /// <summary>Closes and destroys every registered window at once, in slot order, without the fade.</summary>
    public void CloseAll()
    {
        foreach (var window in m_UIDictionary.WindowsInSlotOrder())
        {
            // An entry can outlive its window; there is nothing left to close then.
            if (window.Exists())
            {
                window.OnClose();
                Scene!.Destroy(window.GameObject);
            }
        }

        m_UIDictionary.Clear();
    }

    /// <summary>Asks every window that exists, is active in the scene and is ready to refresh its content, in slot order.</summary>
    public void Refresh()
    {
        foreach (var window in m_UIDictionary.WindowsInSlotOrder())
        {
            if (window.Exists() && window.GameObject.ActiveInHierarchy && window.IsRefreshAble())
            {
                window.OnRefresh();
            }
        }
    }

    /// <summary>Shows a message for <paramref name="liftTime"/> seconds of game time, in the toast that is showing if there is one.</summary>
    public void ShowToast(string massage, float liftTime, bool isSoundOn)
    {
        if (GetOpened<ToastPopup>() is { } showing)
        {
            showing.RefreshToast(massage, liftTime);
            return;
        }

        Open<ToastPopup>(UI.Popup, ToastPopup.TemplatePath, false)?.SetToast(massage, liftTime, isSoundOn);
    }

    private static void Prepare(UIElement window)
    {
        window.RectTransform = window.GameObject.Transform as RectTransform;
        window.CanvasGroup = window.GameObject.GetComponent<CanvasGroup>() ?? window.GameObject.AddComponent<CanvasGroup>();
    }

    private static void FadeOut(UIElement window, bool destroyAtEnd)
    {
        // A window on its way out takes no second answer (a double tap, Enter pressed again) while it fades;
        // its cover still keeps taps off the screen beneath until it is gone.
        if (window.CanvasGroup.Exists())
        {
            window.CanvasGroup!.Interactable = false;
        }

        var fade = window.GameObject.AddComponent<TweenAlpha_Canvas_One>();
        fade.delay_duration = CloseFadeDelay;
        fade.duration = CloseFadeDuration;
        fade.from = window.CanvasGroup.Exists() ? window.CanvasGroup!.Alpha : 1;
        fade.to = 0;
        fade.isFinishedDestroyTarget = destroyAtEnd;
        fade.isFinishedActivateFalse = !destroyAtEnd;
    }
}
