using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;

namespace Mivoland.Sessions;

// The journal's file: read line by line, appended to, blanked where records leave, and compacted when mostly blank.
public sealed partial class PlayJournal
{
    /// <summary>No record comes near this; a longer line is damage, and is skipped without being held in memory.</summary>
    public const int MaxLineBytes = 64 * 1024;

    /// <summary>A file up to this size is read and compacted within the call; a larger one on the worker thread.</summary>
    public const int InlineBytes = 128 * 1024;

    /// <summary>
    /// The most bytes that the file may take. The records that the journal keeps at most, with a blank line for each living
    /// one before it compacts, take some 50 MB; a longer file is damage, found without reading it.
    /// </summary>
    public const int MaxFileBytes = 128 << 20;

    /// <summary>The drop counter is a few digits; a longer file is damage.</summary>
    public const int MaxCounterBytes = 32;

    private static readonly byte[] Spaces = [.. Enumerable.Repeat((byte)' ', 4096)];

    private readonly ConcurrentQueue<string> workerWarnings = new();
    private readonly List<JournalEntry> droppedLines = [];
    private int mainThread;
    private Task? work;
    private LaterWork? reading;
    private int dropped;
    private int droppedOnDisk;
    private int deadOnDisk;
    private long fileLength;
    private bool persistenceDisabled;
    private Func<bool> isQuitting = static () => false;

    /// <summary>Waits for the worker thread, and logs what it found.</summary>
    private void Settle()
    {
        if (work is not null)
        {
            // A read that still waits for the first picture is wanted now, and runs on this thread.
            reading?.Wait();
            work.Wait();
            (work, reading) = (null, null);
        }

        while (workerWarnings.TryDequeue(out var warning)) Log.Warning(warning);
    }

    private void Warn(string warning)
    {
        if (Environment.CurrentManagedThreadId == mainThread) Log.Warning(warning);
        else workerWarnings.Enqueue(warning);
    }

    private void StartLoading()
    {
        mainThread = Environment.CurrentManagedThreadId;
        isQuitting = Host.QuitWatch();
        var now = Host.Clock.UnixNow;
        long size;
        try
        {
            size = File.Exists(filePath) ? new FileInfo(filePath).Length : 0;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            size = 0;
        }

        if (size <= InlineBytes) Load(now);
        else
        {
            // The start is busy enough until the first picture shows; records added before then wait for the read.
            reading = OffFrame.RunAfterFirstPicture(() => Load(now));
            work = reading.Task;
        }
    }

    private void Load(long now)
    {
        var (damaged, lostRecords, droppedBefore) = (false, 0, dropped);
        try
        {
            if (StoredFile.Exists(filePath)) (damaged, lostRecords) = Scan();
        }
        catch (OperationCanceledException)
        {
            // Half a file is not known well enough to append to; it stays as it is, for the next start to read whole.
            Warn("PlayJournal: the game quit before the journal was read; nothing is written to it until the next start.");
            Forget();
            persistenceDisabled = true;
            return;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Warn($"PlayJournal: could not read journal, setting it aside: {exception.Message}");
            Forget();
            PutAside(DurableFile.MoveAside, now, "PlayJournal: could not move unreadable journal aside, persistence disabled: ");
            return;
        }

        dropped += lostRecords;

        // Nothing is written over a damaged file before a copy of it, as it was, is kept beside it.
        if (damaged) PutAside(DurableFile.CopyAside, now, "PlayJournal: could not keep the damaged journal aside, persistence disabled: ");
        if (damaged || dropped != droppedBefore || deadOnDisk > liveSessions + liveEvents) Compact();
    }

    /// <summary>Reads every line into an entry, and stops short of holding any of them whole.</summary>
    /// <returns>Whether any line was bad, and how many of the bad ones were records.</returns>
    private (bool Damaged, int LostRecords) Scan()
    {
        var (damaged, lostRecords) = (false, 0);
        var (lineStart, lineLength, tooLong) = (0L, 0L, false);
        var line = new ArrayBufferWriter<byte>();
        var buffer = new byte[64 * 1024];
        using var stream = StoredFile.Open(filePath, MaxFileBytes);
        for (int read; stream is not null && (read = stream.Read(buffer)) > 0;)
        {
            if (stream.Position > MaxFileBytes) throw new DamagedFileException(filePath, $"grew past {MaxFileBytes} bytes");
            if (isQuitting()) throw new OperationCanceledException("The game quits.");

            for (var from = 0; from < read;)
            {
                var rest = buffer.AsSpan(from, read - from);
                var end = rest.IndexOf((byte)'\n');
                var part = end < 0 ? rest : rest[..end];
                tooLong |= lineLength + part.Length > MaxLineBytes;
                if (!tooLong) line.Write(part);
                lineLength += part.Length;
                if (end < 0) break;

                Take(lineStart, lineLength);
                lineStart = stream.Position - read + from + end + 1;
                (lineLength, tooLong) = (0, false);
                line.ResetWrittenCount();
                from += end + 1;
            }
        }

        if (lineLength > 0)
        {
            // Cut short: the last line lacks its line feed, even where what is there parses.
            damaged = true;
            Take(lineStart, lineLength);
        }

        Index();
        fileLength = lineStart;
        return (damaged, lostRecords);

        void Take(long offset, long length)
        {
            var bytes = line.WrittenSpan;
            if (!tooLong && bytes.IndexOfAnyExcept(" \t\r\v\f"u8) < 0)
            {
                deadOnDisk++;
                return;
            }

            if (!tooLong && Parse(bytes) is { } record)
            {
                Admit(new JournalEntry(record.Id, record.kind == KindSession) { Offset = offset, Length = (int)length });
                return;
            }

            damaged = true;
            if (!tooLong && WasRecord(bytes)) lostRecords++;
        }
    }

    private static JournalLine? Parse(ReadOnlySpan<byte> bytes)
    {
        try
        {
            return JsonSerializer.Deserialize(bytes, SessionsJson.Default.JournalLine) is { Id.Length: > 0 } line ? line : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Whether a bad line is whole JSON that says it is a session or an event: a record lost, not mere garbage.</summary>
    private static bool WasRecord(ReadOnlySpan<byte> bytes)
    {
        try
        {
            using var line = JsonDocument.Parse(bytes.ToArray());
            return line.RootElement is { ValueKind: JsonValueKind.Object } root && root.TryGetProperty("kind", out var kind) &&
                kind.ValueKind == JsonValueKind.String && kind.GetString() is KindSession or KindEvent;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The lines of the given entries, from memory or from the file; one that no longer reads is left out.</summary>
    private List<JournalLine> ReadLines(List<JournalEntry> wanted)
    {
        List<JournalLine> lines = [];
        try
        {
            using var file = wanted.Exists(entry => entry.IsOnDisk) ? File.OpenHandle(filePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite) : null;
            var buffer = new byte[MaxLineBytes];
            foreach (var entry in wanted)
            {
                var bytes = entry.Unwritten is { } unwritten ? unwritten : ReadLine(file!, entry, buffer);
                if (Parse(bytes) is { } line) lines.Add(line);
                else Warn($"PlayJournal: the record {entry.Id} no longer reads from the file; it is left out of the batch.");
            }
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Warn($"PlayJournal: could not read journal: {exception.Message}");
        }

        return lines;
    }

    private static ReadOnlySpan<byte> ReadLine(Microsoft.Win32.SafeHandles.SafeFileHandle file, JournalEntry entry, byte[] buffer)
    {
        var bytes = entry.Length <= buffer.Length ? buffer.AsSpan(0, entry.Length) : new byte[entry.Length];
        for (var done = 0; done < bytes.Length;)
        {
            var read = RandomAccess.Read(file, bytes[done..], entry.Offset + done);
            if (read == 0) throw new IOException("The journal is shorter than the records that it held.");
            done += read;
        }

        return bytes;
    }

    /// <summary>Appends the records that memory alone holds, flushed to the disk before they count as written.</summary>
    private void WriteUnwritten()
    {
        var first = entries.Count;
        while (first > 0 && !entries[first - 1].IsOnDisk) first--;
        var pending = entries.Skip(first).Where(entry => !entry.IsDead).ToList();
        if (persistenceDisabled || pending.Count == 0) return;

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            using var stream = new FileStream(filePath, WriteOptions(FileMode.OpenOrCreate));
            var at = fileLength;
            foreach (var entry in pending)
            {
                RandomAccess.Write(stream.SafeFileHandle, entry.Unwritten!, at);
                RandomAccess.Write(stream.SafeFileHandle, "\n"u8, at + entry.Length);
                at += entry.Length + 1;
            }

            stream.Flush(flushToDisk: true);
            foreach (var entry in pending)
            {
                (entry.Offset, entry.Unwritten) = (fileLength, null);
                fileLength += entry.Length + 1;
            }
        }
        catch (Exception exception)
        {
            Warn($"PlayJournal: could not persist journal: {exception.Message}");
            CutBackTo(fileLength);
        }
    }

    /// <summary>A line that was half written must not be glued to the next one.</summary>
    private void CutBackTo(long length)
    {
        try
        {
            using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            if (stream.Length > length) stream.SetLength(length);
        }
        catch (Exception exception) when (exception.IsFileError() || exception is NotSupportedException)
        {
            // The next append writes at the known end all the same.
        }
    }

    /// <summary>Writes the drop counter when it changed, and only then lets the lines of dropped records go from the file.</summary>
    private void WriteDroppedCount()
    {
        if (!WriteCounter()) return;

        Blank(droppedLines);
        droppedLines.Clear();
    }

    /// <returns>Whether the disk has the counter as it stands.</returns>
    private bool WriteCounter()
    {
        if (persistenceDisabled) return false;
        if (dropped == droppedOnDisk) return true;

        try
        {
            SessionFiles.Write(DroppedPath, dropped.ToString(CultureInfo.InvariantCulture));
            droppedOnDisk = dropped;
            return true;
        }
        catch (Exception exception)
        {
            Warn($"PlayJournal: could not persist journal: {exception.Message}");
            return false;
        }
    }

    /// <summary>Overwrites the lines of records that left with spaces, which every reader skips.</summary>
    private void Blank(List<JournalEntry> gone)
    {
        if (persistenceDisabled || !gone.Exists(entry => entry.IsOnDisk)) return;

        try
        {
            using var file = File.OpenHandle(filePath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            foreach (var entry in gone.Where(entry => entry.IsOnDisk))
            {
                for (var done = 0; done < entry.Length; done += Spaces.Length)
                {
                    RandomAccess.Write(file, Spaces.AsSpan(0, Math.Min(Spaces.Length, entry.Length - done)), entry.Offset + done);
                }
            }
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Warn($"PlayJournal: could not persist journal: {exception.Message}");
        }
    }

    private void CompactWhenMostlyDead()
    {
        if (persistenceDisabled || deadOnDisk == 0 || deadOnDisk <= liveSessions + liveEvents) return;

        if (fileLength <= InlineBytes) Compact();
        else work = OffFrame.Run(Compact);
    }

    /// <summary>Writes the living records to a fresh file, flushed, and renames it over the journal.</summary>
    private void Compact()
    {
        if (persistenceDisabled) return;

        // The count goes first: a death between the two writes then overstates the loss, and never hides a session gone.
        if (!WriteCounter()) return;

        var live = entries.Where(entry => !entry.IsDead).ToList();
        var temporary = filePath + ".tmp";
        try
        {
            using var source = live.Exists(entry => entry.IsOnDisk) ? File.OpenHandle(filePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite) : null;
            DurableFile.MakeWayFor(temporary);
            using (var target = new FileStream(temporary, WriteOptions(FileMode.Create)))
            {
                var buffer = new byte[MaxLineBytes];
                foreach (var entry in live)
                {
                    target.Write(entry.Unwritten is { } unwritten ? unwritten : ReadLine(source!, entry, buffer));
                    target.WriteByte((byte)'\n');
                }

                target.Flush(flushToDisk: true);
            }

            File.Move(temporary, filePath, overwrite: true);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Warn($"PlayJournal: could not compact journal: {exception.Message}");
            return;
        }

        Forget();
        (entries, byId) = (new(live.Count), new(live.Count));
        foreach (var entry in live)
        {
            (entry.Offset, entry.Unwritten, entry.SameId) = (fileLength, null, null);
            fileLength += entry.Length + 1;
            Add(entry);
        }
    }

    /// <summary>
    /// Takes a record that was read, within the caps as they apply record by record, so that a huge file never holds more
    /// in memory than the journal keeps.
    /// </summary>
    private void Admit(JournalEntry entry)
    {
        QueueByAge(entry);
        EnforceCapacity(indexed: false);
    }

    /// <summary>Lists and indexes the admitted records in file order.</summary>
    private void Index()
    {
        var (sessions, events) = (sessionsByAge.ToArray(), eventsByAge.ToArray());
        (entries, byId, sessionsByAge, eventsByAge) = (new(sessions.Length + events.Length), new(sessions.Length + events.Length), new(), new());
        (liveSessions, liveEvents) = (0, 0);
        for (var (s, e) = (0, 0); s < sessions.Length || e < events.Length;)
        {
            Add(e == events.Length || (s < sessions.Length && sessions[s].Offset < events[e].Offset) ? sessions[s++] : events[e++]);
        }
    }

    /// <summary>Lets go of every entry, for a file that was read afresh or replaced.</summary>
    private void Forget()
    {
        (entries, byId, sessionsByAge, eventsByAge) = ([], [], new(), new());
        (head, liveSessions, liveEvents, deadOnDisk, fileLength) = (0, 0, 0, 0, 0);
        droppedLines.Clear();
    }

    /// <summary>Keeps the file aside, by a copy or by a move; when even that fails, nothing is written for the rest of the run.</summary>
    private void PutAside(Func<string, long, string> keep, long now, string warning)
    {
        try
        {
            keep(filePath, now);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            persistenceDisabled = true;
            Warn(warning + exception.Message);
        }
    }

    private int ReadDroppedCount()
    {
        try
        {
            var text = StoredFile.ReadAllText(DroppedPath, MaxCounterBytes);
            if (text is null) return 0;
            if (int.TryParse(text, CultureInfo.InvariantCulture, out var count)) return Math.Max(0, count);

            Log.Warning("PlayJournal: the dropped counter does not read as a number; it is set aside and counts 0.");
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Warning($"PlayJournal: could not read dropped counter, it is set aside and counts 0: {exception.Message}");
        }

        SessionFiles.TrySetAside(DroppedPath, "PlayJournal: could not move the dropped counter aside: ");
        return 0;
    }

    private static FileStreamOptions WriteOptions(FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.ReadWrite, BufferSize = 0 };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }
}
