/*
 * Measures what a large journal, its upload and an overlong setting cost the game, compared with a
 * start on an empty folder. Run takes a settings file from the headless rig, then launches the
 * game once per case, one after another on the same virtual screen. Start prepares a data folder,
 * samples memory while the game runs and quits it; Measure then turns the frame log and the
 * samples into a Launch. Run derives the upload's figures from its Launch and bundles everything
 * into a Report, which Print sets against the targets. Times are nanoseconds on the monotonic
 * clock, so log, samples and process start can be compared directly.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Mivoland.App;
using Mivoland.Kiosk;
using Mivoland.Kiosk.Business;
using Mivoland.Rig.Net;
using Mivoland.Tools.Publish;

namespace Mivoland.Tools.Bench;

/// <summary>
/// Starts the published build four times on a virtual screen: with an empty data folder, with a journal of a long-offline
/// year, with that journal while a paired tablet uploads it to a small service on loopback, and with a restaurant name far
/// longer than its field in the settings. The game's frame log and its resident memory, sampled as it runs, give the figures.
/// </summary>
public sealed class JournalBench(string build, int nameLength = JournalBench.LongNameLength)
{
    public const int JournalLines = 100_000;

    /// <summary>The characters of the stored restaurant name, against the 120 that its field takes.</summary>
    public const int LongNameLength = 10_000_000;

    private const int Width = 1920;
    private const int Height = 1200;
    private const long MiB = 1 << 20;
    /// <summary>
    /// Both the bound above which a frame counts as slow and the target for the longest frame.
    /// </summary>
    private const double SlowFrameMs = 50;

    /// <summary>
    /// The length of a plain launch, and also the window in which early frames and memory are
    /// judged in each launch. The upload's own figures begin where it ends.
    /// </summary>
    private static readonly TimeSpan StartSpan = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan UploadSpan = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Sampling = TimeSpan.FromMilliseconds(100);

    public static void Print(Report report)
    {
        Console.WriteLine($"A journal of {JournalLines} lines and a restaurant name of {report.NameLength} characters, against an empty data folder (load average {report.LoadAverage})");
        Console.WriteLine($"  {"",-34}{"first picture",15}{"longest frame",15}{"over 50 ms",12}{"memory at 10 s",16}");
        foreach (var (name, start) in Starts(report))
        {
            Console.WriteLine($"  {name,-34}{start.FirstPictureMs,12:0} ms{start.LongestFrameMs,12:0.0} ms{start.SlowFrames,12}{start.ResidentAtEnd / (double)MiB,12:0} MiB");
        }

        foreach (var (name, start) in Starts(report))
        {
            // The factor 1e6 turns milliseconds into the trace's nanoseconds: 10 s is 10,000 ms or
            // 1e10 ns.
            var early = start.Trace.Between(start.StartedAt, start.StartedAt + (long)(StartSpan.TotalMilliseconds * 1e6)).ToList();
            // Frames are numbered before the filter, so the number printed is the frame's place
            // since the start, not its place among the slow ones.
            var slow = early.Select((frame, index) => (frame, index)).Where(each => Clock.Milliseconds(each.frame.Worked) > SlowFrameMs)
                .Select(each => $"frame {each.index + 1} at {Clock.Milliseconds(each.frame.Started - start.StartedAt):0} ms took {Clock.Milliseconds(each.frame.Worked):0} ms");
            Console.WriteLine($"  slow frames, {name}: {string.Join("; ", slow.DefaultIfEmpty("none"))}");
        }

        Line("first picture, journal over empty", report.Journal.FirstPictureMs / report.Empty.FirstPictureMs, 1.10, "x", "0.00");
        Line("longest frame in the first 10 s", report.Journal.LongestFrameMs, SlowFrameMs, "ms", "0.0");
        // A difference, not a ratio, as the empty folder may have no slow frames at all; fewer
        // than the empty folder's gives a negative figure, which meets the target.
        Line("frames over 50 ms, journal over empty", report.Journal.SlowFrames - report.Empty.SlowFrames, 0, "");
        Line("memory more than an empty folder's", (report.Journal.ResidentAtEnd - report.Empty.ResidentAtEnd) / (double)MiB, 20, "MiB");
        Line("long name: frames over 50 ms over empty", report.LongName.SlowFrames - report.Empty.SlowFrames, 0, "");
        Line("long name: memory more than empty", (report.LongName.ResidentAtEnd - report.Empty.ResidentAtEnd) / (double)MiB, 20, "MiB");
        // Compares the highest sample of each launch, whenever it came, and so shows a peak that
        // has already fallen off by the ten-second mark.
        Line("long name: highest memory more than empty", (report.LongName.Residents.Max(sample => sample.Bytes) - report.Empty.Residents.Max(sample => sample.Bytes)) / (double)MiB, 20, "MiB");

        var upload = report.Uploading;
        Console.WriteLine($"While uploading for {UploadSpan.TotalSeconds:0} s: {upload.Records} records taken in {upload.Batches} batches, {upload.Frames} frames");

        // The figures below say nothing of an upload that never began.
        if (upload.Batches == 0) Console.WriteLine($"  {"batches taken by the service",-44}{0,10}      target  >= 1 MISSED");
        Line("99th-percentile frame", upload.P99Ms, 16.7, "ms", "0.0");
        Console.WriteLine($"  {"longest frame",-44}{upload.LongestMs,10:0.0} ms");
        Console.WriteLine($"  {"memory at the start, highest, at the end",-44}{upload.ResidentFirst / (double)MiB,10:0} {upload.ResidentHighest / (double)MiB:0} {upload.ResidentLast / (double)MiB:0} MiB");
        // Compares only the first and last samples, so memory that rose and was given back in
        // between shows in the line above but not here.
        Line("memory growth over the upload", (upload.ResidentLast - upload.ResidentFirst) / (double)MiB, 20, "MiB");
        Console.WriteLine($"  {"CPU over wall time",-44}{upload.Cores,10:0.00} cores");

        // A figure equal to its target is met, and NaN is MISSED because its comparison is false.
        // The verdict uses the unrounded figure: 20.4 MiB prints as 20 and still misses a target
        // of 20.
        static void Line(string what, double figure, double target, string unit, string format = "0") =>
            Console.WriteLine($"  {what,-44}{figure.ToString(format, CultureInfo.InvariantCulture),10} {unit,-4} target {target.ToString(format, CultureInfo.InvariantCulture),6} {(figure <= target ? "met" : "MISSED")}");
    }

    /// <summary>Rental events with a play session between each pair, as a busy restaurant's tablet gathers them offline.</summary>
    public static string MakeJournal(int lines)
    {
        var text = new StringBuilder(lines * 400);
        for (var i = 0; i < lines; i++)
        {
            // The line number as 32 hexadecimal digits, which makes each id unique and the journal
            // the same on every run.
            var id = i.ToString("x32", CultureInfo.InvariantCulture);
            var at = 1_767_000_000L + i * 60L;
            var rental = (i / 3).ToString("x32", CultureInfo.InvariantCulture);
            // With three dollar signs single braces are literal JSON and only triple ones insert a
            // value. A session ends 50 s after its line's time, before the return that follows at
            // 60 s.
            text.Append(i % 3 == 1
                ? $$$"""{"kind":"session","session":{"id":"{{{id}}}","rentalId":"{{{rental}}}","tableLabel":"12","startedAtUnix":{{{at}}},"endedAtUnix":{{{at + 50}}},"activeSeconds":50,"rounds":2,"endReason":"rental_return","withAccount":false,"billable":false},"evt":{"id":"","type":"","rentalId":"","atUnix":0,"tableLabel":"","billableSessions":0,"billableSeconds":0}}"""
                : $$$"""{"kind":"event","session":{"id":"","rentalId":"","tableLabel":"","startedAtUnix":0,"endedAtUnix":0,"activeSeconds":0,"rounds":0,"endReason":"","withAccount":false,"billable":false},"evt":{"id":"{{{id}}}","type":"{{{(i % 3 == 0 ? "rental_opened" : "rental_returned")}}}","rentalId":"{{{rental}}}","atUnix":{{{at}}},"tableLabel":"12","billableSessions":0,"billableSeconds":0}}""");
            text.Append('\n');
        }

        return text.ToString();
    }

    public Report Run()
    {
        var scratch = Directory.CreateTempSubdirectory("mivoland-journal-bench-").FullName;
        try
        {
            string settings;
            // The settings are read while the rig is alive, and the rig is gone before the first
            // measured launch, so it takes no CPU time from it.
            using (var rig = GameRig.Boot()) settings = File.ReadAllText(Path.Combine(rig.DataFolder, SettingsStore.FileName));

            var journal = MakeJournal(JournalLines);
            // Declared inside the try, so that the screen is disposed before the finally block
            // deletes the folder it works in.
            using var screen = new VirtualScreen(Width, Height, Path.Combine(scratch, "screen"));
            var empty = Start(screen, scratch, "empty", settings, null, StartSpan);
            var loaded = Start(screen, scratch, "journal", settings, journal, StartSpan);

            // Changed by the server's handler, which may run on other threads, hence the
            // Interlocked calls; read only after Start has quit the game.
            var (records, batches) = (0, 0);
            using var server = new LoopbackServer(request =>
            {
                if (request.Path != "/api/sessions/batch") return Reply.Status(404);

                var batch = JsonNode.Parse(request.Body)!;
                // Sessions and events are acknowledged alike, each by its id. An id sent twice is
                // counted twice in records.
                var ids = batch["sessions"]!.AsArray().Concat(batch["events"]!.AsArray()).Select(record => record!["id"]!.GetValue<string>()).ToList();
                Interlocked.Add(ref records, ids.Count);
                Interlocked.Increment(ref batches);
                return Reply.Json(new JsonObject { ["ackIds"] = new JsonArray([.. ids.Select(id => JsonValue.Create(id))]) }.ToJsonString());
            });
            var paired = JsonNode.Parse(settings)!.AsObject();
            paired[ApiEndpoints.OverrideKey] = server.Url;
            paired[OperatorProfileSync.TokenKey] = "bench-token";

            // A token goes only to the server that issued it, so the tablet counts as paired through the same address.
            paired[OperatorProfileSync.UrlKey] = server.Url;
            var upload = Start(screen, scratch, "upload", paired.ToJsonString(), journal, UploadSpan);

            // Skips the first ten seconds, so that the cost of starting does not mix with that of
            // uploading. The times are sorted because the percentile below is picked by position.
            var frames = upload.Trace.Between(upload.StartedAt + (long)(StartSpan.TotalMilliseconds * 1e6), long.MaxValue)
                .Select(frame => Clock.Milliseconds(frame.Worked)).Order().ToList();
            var samples = upload.Residents.Where(sample => sample.At >= upload.StartedAt + (long)(StartSpan.TotalMilliseconds * 1e6)).ToList();
            // The 99th percentile is the value at rank ceil(0.99 n), less one for the index: 250
            // frames give 247.5, rank 248, index 247. At least one memory sample must lie beyond
            // the first ten seconds, or samples[0] throws.
            var uploading = new UploadFigures(records, batches, frames.Count, frames is [] ? double.NaN : frames[(int)Math.Ceiling(frames.Count * 0.99) - 1],
                frames is [] ? double.NaN : frames[^1], samples[0].Bytes, samples.Max(sample => sample.Bytes), samples[^1].Bytes, upload.Cores);

            var named = JsonNode.Parse(settings)!.AsObject();
            named[PrefsOperatorConfigStore.RestaurantNameKey] = new string('M', nameLength);
            var longName = Start(screen, scratch, "long-name", named.ToJsonString(), null, StartSpan);
            return new Report(empty, loaded, upload, uploading, longName, nameLength, File.ReadAllText("/proc/loadavg").Trim());
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private Launch Start(VirtualScreen screen, string scratch, string name, string settings, string? journal, TimeSpan span)
    {
        // A folder for each launch keeps one case's journal, settings and frame log from reaching
        // the next.
        var folder = Directory.CreateDirectory(Path.Combine(scratch, name)).FullName;
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        File.WriteAllText(Path.Combine(data, SettingsStore.FileName), settings);
        if (journal is not null) File.WriteAllText(Path.Combine(data, "play-journal.jsonl"), journal);

        var log = Path.Combine(folder, "frames.txt");
        var residents = new List<(long At, long Bytes)>();
        TimeSpan cpu;
        using (var game = new PublishedGame(build, screen, folder, ["--data-dir", data, "--renderer", "cpu", "--frame-log", log]))
        {
            var watch = Stopwatch.StartNew();
            // Ends early if the game exits by itself; the exit code is checked below either way.
            while (watch.Elapsed < span && !game.HasExited)
            {
                residents.Add((Clock.Now, game.ResidentBytes));
                Thread.Sleep(Sampling);
            }

            cpu = game.CpuTime;
            // Quitting comes before the frame log is read, so that the log is complete. Any exit
            // code but 0 ends the whole bench with the game's output.
            if (game.Quit() is var exit and not 0) throw new InvalidOperationException($"The game ended with {exit}:\n{string.Join('\n', game.Lines)}");
            return Measure(game.StartedAt, FrameTrace.Read(log), residents, cpu.TotalMilliseconds / watch.Elapsed.TotalMilliseconds);
        }
    }

    private static Launch Measure(long startedAt, FrameTrace trace, List<(long At, long Bytes)> residents, double cores)
    {
        var firstPicture = trace.FirstPainting(startedAt) is { } frame ? Clock.Milliseconds(frame.Ended - startedAt) : double.NaN;
        // Ten seconds even for the longer upload launch, so that the rows of the table compare
        // like with like.
        var early = trace.Between(startedAt, startedAt + (long)(StartSpan.TotalMilliseconds * 1e6));
        // Max throws on an empty list of doubles, so no frames gives NaN instead.
        var longest = early is [] ? double.NaN : early.Max(each => Clock.Milliseconds(each.Worked));
        var slow = early.Count(each => Clock.Milliseconds(each.Worked) > SlowFrameMs);
        // The last sample at or before the ten-second mark, not the last of the launch; without
        // any such sample the default tuple gives 0 bytes.
        var atTen = residents.LastOrDefault(sample => sample.At <= startedAt + (long)(StartSpan.TotalMilliseconds * 1e6)).Bytes;
        return new Launch(startedAt, trace, residents, firstPicture, longest, slow, atTen, cores);
    }

    public sealed record Launch(long StartedAt, FrameTrace Trace, IReadOnlyList<(long At, long Bytes)> Residents, double FirstPictureMs, double LongestFrameMs,
        int SlowFrames, long ResidentAtEnd, double Cores);

    /// <summary>
    /// Frame times and memory leave out the first ten seconds, while Records, Batches and Cores
    /// cover the whole launch.
    /// </summary>
    public sealed record UploadFigures(int Records, int Batches, int Frames, double P99Ms, double LongestMs, long ResidentFirst, long ResidentHighest,
        long ResidentLast, double Cores);

    /// <summary>
    /// Upload and Uploading come from the same launch: the first holds its opening ten seconds like
    /// the others, the second what followed.
    /// </summary>
    public sealed record Report(Launch Empty, Launch Journal, Launch Upload, UploadFigures Uploading, Launch LongName, int NameLength, string LoadAverage);

    private static (string Name, Launch Start)[] Starts(Report report) =>
        [("empty folder", report.Empty), ("journal", report.Journal), ("journal, uploading", report.Upload), ("long restaurant name", report.LongName)];
}
