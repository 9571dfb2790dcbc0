using Engine.Resources;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// The popup templates, built in code since there is no editor, and the resource paths they are opened
/// from. Registering them makes <c>Resources.Load</c> serve them like any other template.
/// </summary>
public static class WindowTemplates
{
    private static readonly (string Path, Func<GameObject> Build)[] Templates =
    [
        (ToastPopup.TemplatePath, ToastPopup.BuildTemplate),
        (Fx_Level.TemplatePath, Fx_Level.BuildTemplate),
        (HintPopup.TemplatePath, HintPopup.BuildTemplate),
        (GameExitPopup.TemplatePath, GameExitPopup.BuildTemplate),
        (GoodReviewPopup.TemplatePath, GoodReviewPopup.BuildTemplate),
        (LanguagePopup.TemplatePath, LanguagePopup.BuildTemplate),
        (ResetProgressPopup.TemplatePath, ResetProgressPopup.BuildTemplate),
        (FirstRunTipPopup.TemplatePath, FirstRunTipPopup.BuildTemplate),
    ];

    /// <summary>The resource paths of every built-in template, in registration order.</summary>
    public static IEnumerable<string> Paths => Templates.Select(static t => t.Path);

    /// <summary>Builds every template afresh and registers it, replacing what was registered before.</summary>
    /// <returns>The window classes the templates open as, in registration order.</returns>
    public static IReadOnlyList<Type> RegisterAll(ResourceLibrary resources)
    {
        var windows = new List<Type>(Templates.Length);
        foreach (var (path, build) in Templates)
        {
            var template = build();
            resources.Register(path, template);
            if (template.GetComponent<UIElement>() is { } window)
            {
                windows.Add(window.GetType());
            }
        }

        return windows;
    }
}
