using Engine.SceneGraph;

namespace Game;

/// <summary>
/// One screen of the game: a window that is part of the scene on the <see cref="UI.OutGame"/> layer, copied
/// from its template when the scene is built, registered once at start-up and afterwards only switched on
/// and off. <see cref="GameScreens"/> lists them.
/// </summary>
public sealed class GameScreen
{
    private readonly Func<UIManager, bool, UIElement?> _regist;
    private readonly Func<UIManager, UIElement?> _getOpened;
    private readonly Action<UIElement>? _openedFirst;

    private GameScreen(
        Type window,
        string templateName,
        Func<GameObject> buildTemplate,
        StartScreen? opensAs,
        Func<UIManager, bool, UIElement?> regist,
        Func<UIManager, UIElement?> getOpened,
        Action<UIElement>? openedFirst,
        Action<UIManager>? backKeyStep)
    {
        Window = window;
        TemplateName = templateName;
        BuildTemplate = buildTemplate;
        OpensAs = opensAs;
        _regist = regist;
        _getOpened = getOpened;
        _openedFirst = openedFirst;
        BackKeyStep = backKeyStep;
    }

    /// <summary>The window class; the registry knows the screen by it.</summary>
    public Type Window { get; }

    /// <summary>The name of the template's object, and so of the screen's object under the layer.</summary>
    public string TemplateName { get; }

    /// <summary>Builds the screen's template, switched off.</summary>
    public Func<GameObject> BuildTemplate { get; }

    /// <summary>The start the screen is switched on for (<c>--screen</c>); null for a screen the game never opens on.</summary>
    public StartScreen? OpensAs { get; }

    /// <summary>What the back key does while this screen is shown; null for a screen the key passes over.</summary>
    public Action<UIManager>? BackKeyStep { get; }

    /// <summary>
    /// The entry of the screen <typeparamref name="T"/>. <paramref name="openedFirst"/> runs right after its
    /// registration when the game opens on it, before the screens after it are registered.
    /// </summary>
    public static GameScreen Of<T>(
        string templateName,
        Func<GameObject> buildTemplate,
        StartScreen? opensAs = null,
        Action<T>? openedFirst = null,
        Action<UIManager>? backKeyStep = null)
        where T : UIElement => new(
            typeof(T),
            templateName,
            buildTemplate,
            opensAs,
            static (ui, on) => ui.Regist<T>(UI.OutGame, on),
            static ui => ui.GetOpened<T>(),
            openedFirst is null ? null : window => openedFirst((T)window),
            backKeyStep);

    /// <summary>Registers the screen switched on for <paramref name="first"/>, off otherwise; null when the layer holds no such window.</summary>
    public UIElement? Regist(UIManager ui, StartScreen first)
    {
        var on = OpensAs == first;
        var window = _regist(ui, on);
        if (on && window is not null)
        {
            _openedFirst?.Invoke(window);
        }

        return window;
    }

    /// <summary>The registered window, switched on or not; null while it is not registered.</summary>
    public UIElement? GetOpened(UIManager ui) => _getOpened(ui);

    /// <summary>Takes the back key's step when this screen has one and is shown; false when it did nothing.</summary>
    public bool TryBackKeyStep(UIManager ui)
    {
        if (BackKeyStep is null || GetOpened(ui) is not { } window || !window.GameObject.ActiveSelf)
        {
            return false;
        }

        BackKeyStep(ui);
        return true;
    }

    public override string ToString() => Window.Name;
}
