using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Test double of the web layer: each request is answered by <see cref="answer"/> one frame after it was sent (a
/// reply never arrives inside the call that sent it). Every request is kept in <see cref="sent"/>, in order. With the
/// world's <see cref="NetworkSwitch"/> off, every request fails to connect whatever <see cref="answer"/> says.
/// </summary>
public sealed class FakeGameWebClient : IGameWebClient
{
    public sealed record Sent(WebHost host, string endpoint, (string key, string value)[] query)
    {
        public string Value(string key) => Array.Find(query, q => q.key == key).value;
    }

    /// <summary>Gives the outcome of one request. The default answers every request with a connection error.</summary>
    public Func<Sent, (WebResult result, long code, string body)> answer =
        _ => (WebResult.ConnectionError, 0, "");

    public readonly List<Sent> sent = new();

    public WebRequest Get(WebHost host, string endpoint, params (string key, string value)[] query)
    {
        var s = new Sent(host, endpoint, query ?? Array.Empty<(string, string)>());
        sent.Add(s);
        var request = new WebRequest { url = host + ":" + endpoint };
        World.Current.routines.StartDetached(AnswerNextFrame(request, s));
        return request;
    }

    /// <summary>Answers with a 200 and the given body.</summary>
    public static (WebResult, long, string) Ok(string body) => (WebResult.Success, 200, body);

    IEnumerator AnswerNextFrame(WebRequest request, Sent s)
    {
        yield return null;
        var (result, code, body) = Services.Get<NetworkSwitch>()?.isOff == true ? (WebResult.ConnectionError, 0L, "") : answer(s);
        request.Finish(result, code, body, result == WebResult.Success ? "" : "fake: " + result);
    }
}
