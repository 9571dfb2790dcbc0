using System.Collections;
using Engine.Net;
using Engine.Routines;
using Engine.Runtime;

namespace Game;

/// <summary>Fetches an address and hands one header of the reply to a listener.</summary>
public static class WebRequestUtil
{
    /// <summary>
    /// Sends a GET for <paramref name="url"/> and, once it is answered, calls <paramref name="listener"/> with
    /// the reply's header <paramref name="header"/> (null when the reply has none), or with "" when no reply
    /// came or it did not come whole by the client's deadline, whose reason goes to the log. A reply with an
    /// error status, or a body that could not be read, still hands its header over. The
    /// request runs on <see cref="GameManager"/>, so it outlives the caller's object.
    /// </summary>
    /// <returns><paramref name="listener"/>.</returns>
    public static Action<string?>? Request(Action<string?>? listener, string url, string header)
    {
        GameManager.Instance.StartRoutine(SendRequest(listener, url, header));
        return listener;
    }

    private static IEnumerator SendRequest(Action<string?>? listener, string url, string header)
    {
        HttpResponse? reply = null;
        // Let go of when the routine ends or is dropped: a request still running is cancelled.
        using var request = App.Current.Http.Get(url, response => reply = response);
        yield return new WaitUntil(() => reply is not null);

        // A request cut off by its deadline is a connection error even when its headers had come: the reply
        // never arrived whole, so its headers are not taken as an answer, and a slow server and an
        // unreachable one look the same to the listener.
        if (reply!.Result == HttpResult.ConnectionError)
        {
            listener?.Invoke("");
            App.Current.Log.Info(reply.Error);
            yield break;
        }

        listener?.Invoke(reply.GetResponseHeader(header));
    }
}
