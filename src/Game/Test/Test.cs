using System.Collections;
using System.Globalization;
using System.Text;
using Engine.Net;
using Engine.Routines;
using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>Fetches the maker's game-list page when it starts and writes it to the log.</summary>
public sealed class Test : Component
{
    public string url;

    // Why the configured address could not be used; reported when the page is fetched.
    private readonly string _addressProblem;

    public Test()
    {
        TestPageAddress.TryResolve(AppContext.BaseDirectory, out url, out _addressProblem);
    }

    public IEnumerator GetWebPage()
    {
        var log = App.Current.Log;
        if (url.Length == 0 && _addressProblem.Length > 0)
        {
            log.Error("Failed to get web page: " + _addressProblem);
            yield break;
        }

        HttpResponse? reply = null;
        using var request = App.Current.Http.Get(url, response => reply = response);
        yield return new WaitUntil(() => reply is not null);

        if (reply!.Result == HttpResult.Success)
        {
            log.Info("Extracted String: " + Printable(ExtractTargetString(reply.Text)));
        }
        else
        {
            log.Error("Failed to get web page: " + reply.Error);
        }
    }

    public string ExtractTargetString(string htmlContent) => htmlContent;

    protected override void OnStart() => StartRoutine(GetWebPage());

    // The page comes from the network and the log may be a terminal: control characters other than line
    // breaks and tabs (escape sequences among them) are written as escapes.
    private static string Printable(string text)
    {
        if (!text.Any(IsEscaped))
        {
            return text;
        }

        var printable = new StringBuilder(text.Length + 16);
        foreach (var character in text)
        {
            if (IsEscaped(character))
            {
                printable.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:X4}");
            }
            else
            {
                printable.Append(character);
            }
        }

        return printable.ToString();
    }

    private static bool IsEscaped(char character) => char.IsControl(character) && character is not ('\n' or '\r' or '\t');
}
