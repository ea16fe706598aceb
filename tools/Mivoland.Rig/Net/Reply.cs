using System.Text;

namespace Mivoland.Rig.Net;

/// <summary>What a <see cref="LoopbackServer"/> answers, well or badly.</summary>
public sealed class Reply(int status, byte[] body, string contentType = "application/octet-stream")
{
    private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool waitsForRelease;

    public Dictionary<string, string> Headers { get; } = new() { ["Content-Type"] = contentType, ["Content-Length"] = $"{body.Length}" };

    internal bool IsHeld => waitsForRelease && !released.Task.IsCompleted;

    internal Task Released => released.Task;

    public static Reply Json(string json, int status = 200) => new(status, Encoding.UTF8.GetBytes(json), "application/json");

    public static Reply Status(int status) => new(status, []);

    public static Reply Redirect(string location) => new(302, []) { Headers = { ["Location"] = location } };

    /// <summary>Never answers, so the caller runs into its time-out on the rig's clock.</summary>
    public static Reply Stall() => Status(200).Held();

    /// <summary>Promises more than it sends, then hangs up.</summary>
    public Reply Cut()
    {
        Headers["Content-Length"] = $"{body.Length + 100}";
        return this;
    }

    /// <summary>Goes out only after <see cref="Release"/>.</summary>
    public Reply Held()
    {
        waitsForRelease = true;
        return this;
    }

    public void Release() => released.TrySetResult();

    internal byte[] ToWire()
    {
        var headers = string.Concat(Headers.Select(header => $"{header.Key}: {header.Value}\r\n"));
        return [.. Encoding.ASCII.GetBytes($"HTTP/1.1 {status} Status\r\n{headers}Connection: close\r\n\r\n"), .. body];
    }
}
