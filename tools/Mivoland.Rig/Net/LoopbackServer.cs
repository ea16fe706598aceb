using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Mivoland.Rig.Net;

/// <summary>A real HTTP listener on loopback that records each request and answers as it is told.</summary>
public sealed class LoopbackServer : IDisposable
{
    private static readonly ConcurrentDictionary<string, ConcurrentQueue<Reply>> HeldByUrl = new();

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<ReceivedRequest> requests = new();
    private readonly CancellationTokenSource closing = new();

    public LoopbackServer(Func<ReceivedRequest, Reply> respond)
    {
        Respond = respond;
        listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        _ = Task.Run(Listen);
    }

    /// <summary>The base address, without a trailing slash.</summary>
    public string Url { get; }

    /// <summary>Called on a thread of the listener's.</summary>
    public Func<ReceivedRequest, Reply> Respond { get; set; }

    public IReadOnlyList<ReceivedRequest> Requests => [.. requests];

    /// <summary>Forgets the requests so far, such as the sign-in that a test of what follows it takes for granted.</summary>
    public void ForgetRequests() => requests.Clear();

    public void Dispose()
    {
        closing.Cancel();
        listener.Dispose();
    }

    /// <summary>Lets the rig tell a reply that is held back on purpose from one that is merely slow.</summary>
    internal static Reply? ClaimHeldReply(string url) =>
        HeldByUrl.TryGetValue(url, out var held) && held.TryDequeue(out var reply) ? reply : null;

    private static async Task<ReceivedRequest> Read(Stream stream)
    {
        // Latin-1 maps bytes to characters one to one, so the body can be counted in characters and decoded afterwards.
        var reader = new StreamReader(stream, Encoding.Latin1);
        var start = (await reader.ReadLineAsync() ?? throw new IOException("The caller hung up.")).Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while (await reader.ReadLineAsync() is { Length: > 0 } line)
        {
            var parts = line.Split(':', 2, StringSplitOptions.TrimEntries);
            headers[parts[0]] = parts[1];
        }

        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (body.Length > 0) await reader.ReadBlockAsync(body);
        return new ReceivedRequest(start[0], start[1], headers, Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(body)));
    }

    private async Task Listen()
    {
        while (!closing.IsCancellationRequested) _ = Serve(await listener.AcceptTcpClientAsync(closing.Token));
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            var request = await Read(client.GetStream());
            requests.Enqueue(request);
            var reply = Respond(request);
            if (reply.IsHeld)
            {
                HeldByUrl.GetOrAdd(Url + request.Path, _ => new()).Enqueue(reply);
                await reply.Released.WaitAsync(closing.Token);
            }

            await client.GetStream().WriteAsync(reply.ToWire());
        }
    }
}
