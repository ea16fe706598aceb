using System.Text;

namespace Mivoland.Engine.Net;

/// <summary>
/// A request under way. A routine yields it; its results change only between frames, on the main thread. The service that
/// sent it disposes it once it is done, and keeps its results.
/// </summary>
public sealed class HttpCall : IWaitable, IDisposable
{
    private readonly CancellationTokenSource cancellation = new();
    private readonly double deadline;
    private HttpReply reply = new(HttpOutcome.InProgress);
    private volatile float progress;

    internal HttpCall(HttpRequest request)
    {
        Request = request;
        deadline = Host.Clock.RealTime + request.TimeoutSeconds;
        Transfer = Task.Run(() => HttpTransfer.Run(request, fraction => progress = fraction, cancellation.Token));
    }

    private HttpCall(HttpRequest request, HttpReply refusal)
    {
        Request = request;
        reply = refusal;
        Transfer = Task.FromResult(refusal);
    }

    public HttpRequest Request { get; }

    public HttpOutcome Outcome => reply.Outcome;

    public bool IsDone => Outcome != HttpOutcome.InProgress;

    public bool IsSuccess => Outcome == HttpOutcome.Success;

    /// <summary>0 when no whole reply came.</summary>
    public int StatusCode => reply.StatusCode;

    /// <summary>Empty on success.</summary>
    public string Error => reply.Error;

    public byte[] Bytes => reply.Body;

    public string Text => Encoding.UTF8.GetString(reply.Body).TrimStart('\uFEFF');

    /// <summary>The share of the reply received, 0 while its length is unknown.</summary>
    public float Progress => IsSuccess ? 1 : progress;

    /// <summary>Whether the network part is over, even if the result is not published yet.</summary>
    public bool HasArrived => IsDone || Transfer.IsCompleted;

    private Task<HttpReply> Transfer { get; }

    public string? Header(string name) => reply.Headers?.GetValueOrDefault(name);

    public void Abort() => GiveUp("Request aborted");

    /// <summary>
    /// Aborts the call if it is under way, and lets go of what cancels its transfer once that has ended. Nothing cancels it
    /// afterwards, since a call that is done never cancels.
    /// </summary>
    public void Dispose()
    {
        Abort();
        Transfer.ContinueWith(_ => cancellation.Dispose(), TaskScheduler.Default);
    }

    internal static HttpCall Refused(HttpRequest request, string reason) => new(request, new HttpReply(HttpOutcome.Refused, Error: reason));

    internal void Publish()
    {
        if (IsDone) return;

        if (Transfer.IsCompleted) reply = Transfer.Result;
        else if (Host.Clock.RealTime >= deadline) GiveUp("Request timeout");

        if (reply.StatusCode is >= 300 and < 400)
        {
            Log.Warning($"[HttpService] {Request.Method} {HttpRules.Loggable(Request.Url)}: redirect ({reply.StatusCode}) not followed.");
        }
    }

    private void GiveUp(string error)
    {
        if (IsDone) return;

        reply = new HttpReply(HttpOutcome.ConnectionError, Error: error);
        cancellation.Cancel();
    }
}
