namespace Mivoland.Engine.Net;

/// <summary>Sends requests and completes them on the main thread.</summary>
public sealed class HttpService(bool isOffline = false) : IDisposable
{
    private readonly List<HttpCall> calls = [];

    public IReadOnlyList<HttpCall> CallsUnderWay => calls;

    /// <summary>Never throws: a bad address ends the call as a connection error, a request against the rules as refused.</summary>
    public HttpCall Send(HttpRequest request)
    {
        if ((isOffline ? "offline" : HttpRules.Refusal(request)) is { } refusal)
        {
            Log.Warning($"[HttpService] {request.Method} {HttpRules.Loggable(request.Url)} not sent: {refusal}.");
            return HttpCall.Refused(request, refusal);
        }

        calls.Add(new HttpCall(request));
        return calls[^1];
    }

    public void Dispose() => calls.ForEach(static call => call.Dispose());

    internal void Publish()
    {
        calls.ForEach(static call => call.Publish());
        calls.RemoveAll(static call =>
        {
            if (call.IsDone) call.Dispose();
            return call.IsDone;
        });
    }
}
