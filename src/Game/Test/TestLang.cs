using Engine.Input;
using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>Steps the game through its languages, one for every press of the A key.</summary>
public sealed class TestLang : Component
{
    public Language LanguageType = Language.Max;

    protected override void OnUpdate()
    {
        var app = App.Current;
        if (!app.Input.WasKeyPressed(Key.A))
        {
            return;
        }

        // The step starts from the language in use, not from the last one chosen here. Before start-up has
        // chosen one (Max), the first language comes next, as after the last.
        LanguageType = LanguageTable.Step(GString.GameLanguage, 1);
        GString.Load(LanguageType);
        GString.GameLanguage = LanguageType;
        app.Store.SetString(GString.SaveKey, LanguageType.ToString());
        UIManager.Instance.Refresh();
    }
}
