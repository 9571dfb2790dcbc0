using Engine.SceneGraph;

namespace Game;

/// <summary>
/// One screen of the game: a window that is part of the scene on the <see cref="UI.OutGame"/> layer, copied
/// from its template when the scene is built, registered once at start-up and afterwards only switched on
/// and off. <see cref="GameScreens"/> lists them; <see cref="Of{T}"/> makes an entry.
/// </summary>
public abstract class GameScreen(string templateName, Func<GameObject> buildTemplate, StartScreen? opensAs, Action<UIManager>? backKeyStep)
{
    /// <summary>The window class; the registry knows the screen by it.</summary>
    public abstract Type Window { get; }

    /// <summary>The name of the template's object, and so of the screen's object under the layer.</summary>
    public string TemplateName { get; } = templateName;

    /// <summary>Builds the screen's template, switched off.</summary>
    public Func<GameObject> BuildTemplate { get; } = buildTemplate;

    /// <summary>The start the screen is switched on for (<c>--screen</c>); null for a screen the game never opens on.</summary>
    public StartScreen? OpensAs { get; } = opensAs;

    /// <summary>What the back key does while this screen is shown; null for a screen the key passes over.</summary>
    public Action<UIManager>? BackKeyStep { get; } = backKeyStep;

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
        where T : UIElement => new Screen<T>(templateName, buildTemplate, opensAs, openedFirst, backKeyStep);

    /// <summary>Registers the screen switched on for <paramref name="first"/>, off otherwise; null when the layer holds no such window.</summary>
    public abstract UIElement? Regist(UIManager ui, StartScreen first);

    /// <summary>The registered window, switched on or not; null while it is not registered.</summary>
    public abstract UIElement? GetOpened(UIManager ui);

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

    private sealed class Screen<T>(string templateName, Func<GameObject> buildTemplate, StartScreen? opensAs, Action<T>? openedFirst, Action<UIManager>? backKeyStep)
        : GameScreen(templateName, buildTemplate, opensAs, backKeyStep)
        where T : UIElement
    {
        public override Type Window => typeof(T);

        public override UIElement? Regist(UIManager ui, StartScreen first)
        {
            var on = OpensAs == first;
            var window = ui.Regist<T>(UI.OutGame, on);
            if (on && window is not null)
            {
                openedFirst?.Invoke(window);
            }

            return window;
        }

        public override UIElement? GetOpened(UIManager ui) => ui.GetOpened<T>();
    }
}
