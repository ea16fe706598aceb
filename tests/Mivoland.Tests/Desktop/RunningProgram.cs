/*
 * Starts a process, gathers its output and error lines in one queue and lets a test poll for a
 * condition. Reader threads fill the queue while the test's thread looks at it. The waits go
 * through WaitUntil, which fails the test with the lines so far when the program ends too early or
 * patience runs out.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Mivoland.Tests.Desktop;

/// <summary>A real process whose output lines can be waited for.</summary>
internal sealed class RunningProgram : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ConcurrentQueue<string> lines = new();
    private readonly Process process;

    public RunningProgram(string file, IEnumerable<string> arguments, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        // The test's own display must not leak into the program. The removals come first, so that
        // a display passed in environment survives.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("XDG_RUNTIME_DIR");
        foreach (var (name, value) in environment) start.Environment[name] = value;

        process = Process.Start(start)!;
        process.OutputDataReceived += Keep;
        process.ErrorDataReceived += Keep;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public IReadOnlyList<string> Lines => [.. lines];

    public void WaitUntil(Func<bool> condition)
    {
        for (var started = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
        {
            // A program that has gone meets no condition later, once its last lines are in, and its exit code says why.
            if (process.HasExited)
            {
                // HasExited can be true while output is still being read; this call without a
                // timeout also waits for both streams to end.
                process.WaitForExit();
                Assert.True(condition(), $"It ended with {process.ExitCode}. It said:\n{string.Join('\n', lines)}");
                return;
            }

            Assert.True(started.Elapsed < Patience, $"Waited in vain. The program said:\n{string.Join('\n', lines)}");
        }
    }

    public void WaitFor(string text) => WaitUntil(() => lines.Any(line => line.Contains(text)));

    public int WaitForExit()
    {
        WaitUntil(() => process.HasExited);
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Asks it to end, as the system does at shutdown.</summary>
    public int Quit()
    {
        // A plain kill sends SIGTERM, which the program can handle, whereas Process.Kill in
        // Dispose sends SIGKILL and leaves it no time to save.
        if (!process.HasExited) Process.Start("bash", ["-c", $"kill {process.Id}"]).WaitForExit();
        return WaitForExit();
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    private void Keep(object sender, DataReceivedEventArgs line)
    {
        // A null marks the end of a stream.
        if (line.Data is not null) lines.Enqueue(line.Data);
    }
}
