using System.Globalization;

namespace Mivoland.Sessions;

/// <summary>
/// The outbox of sessions and events: a record stays until the business service has answered for it. When the journal is full
/// the oldest sessions go, never events, and the loss is counted. File errors never escape; memory stays authoritative.
/// </summary>
public sealed class PlayJournal
{
    public const string KindSession = "session";
    public const string KindEvent = "event";
    public const int DefaultCapacity = 500;

    private readonly string filePath;
    private readonly int capacity;
    private readonly List<JournalLine> lines = [];
    private int droppedOnDisk;
    private int droppedLastSent;
    private bool persistenceDisabled;

    public PlayJournal(string filePath, int capacity = DefaultCapacity)
    {
        this.filePath = filePath;
        this.capacity = capacity;
        droppedOnDisk = DroppedCount = ReadDroppedCount();
        LoadLines();
    }

    public event Action? Changed;

    public int Count => lines.Count;

    public int DroppedCount { get; private set; }

    public string DroppedPath => filePath + ".dropped";

    /// <summary>False from a failed write until the next one that succeeds: what was added since is in memory only.</summary>
    public bool IsOnDisk { get; private set; } = true;

    public bool Contains(string id) => lines.Exists(line => line.Id == id);

    /// <returns>Whether the record reached the disk.</returns>
    public bool Enqueue(SessionWire s)
    {
        ArgumentNullException.ThrowIfNull(s);
        if (string.IsNullOrEmpty(s.id)) throw new ArgumentException("Session id must not be empty.", nameof(s));

        return Append(new JournalLine { kind = KindSession, session = s });
    }

    /// <returns>Whether the record reached the disk.</returns>
    public bool Enqueue(EventWire e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (string.IsNullOrEmpty(e.id)) throw new ArgumentException("Event id must not be empty.", nameof(e));

        return Append(new JournalLine { kind = KindEvent, evt = e });
    }

    /// <summary>The oldest records; they stay in the journal until they are acknowledged.</summary>
    public BatchWire TakeBatch(int max, string? clientVersion, long sentAtUnix)
    {
        droppedLastSent = DroppedCount;
        var batch = new BatchWire { clientVersion = clientVersion ?? "", sentAtUnix = sentAtUnix, outboxDropped = DroppedCount };
        foreach (var line in lines.Take(max))
        {
            if (line.kind == KindSession) batch.sessions.Add(line.session);
            else batch.events.Add(line.evt);
        }

        return batch;
    }

    /// <summary>Removes the named records. A successful batch also settles the drops that it reported.</summary>
    public void Acknowledge(IEnumerable<string?>? ids, bool batchSucceeded)
    {
        var settled = (ids ?? []).ToHashSet();
        var removed = lines.RemoveAll(line => settled.Contains(line.Id));
        var droppedBefore = DroppedCount;
        if (batchSucceeded)
        {
            DroppedCount = Math.Max(0, DroppedCount - droppedLastSent);
            droppedLastSent = 0;
        }

        if (removed == 0 && DroppedCount == droppedBefore) return;

        Persist();
        Changed.Raise();
    }

    /// <summary>Tries again after a failed write.</summary>
    public bool EnsureOnDisk()
    {
        if (!IsOnDisk) Persist();
        return IsOnDisk;
    }

    private bool Append(JournalLine line)
    {
        lines.Add(line);
        EnforceCapacity();
        Persist();
        Changed.Raise();
        return IsOnDisk;
    }

    private void EnforceCapacity()
    {
        while (lines.Count > capacity && lines.Find(line => line.kind == KindSession) is { } oldestSession)
        {
            lines.Remove(oldestSession);
            DroppedCount++;
        }
    }

    private void Persist()
    {
        IsOnDisk = false;
        if (persistenceDisabled) return;

        try
        {
            // The count goes first: a death between the two writes then overstates the loss, and never hides a session gone.
            if (DroppedCount != droppedOnDisk)
            {
                SessionFiles.Write(DroppedPath, DroppedCount.ToString(CultureInfo.InvariantCulture));
                droppedOnDisk = DroppedCount;
            }

            SessionFiles.Write(filePath, string.Concat(lines.Select(line => Json.Write(line, SessionsJson.Default.JournalLine) + "\n")));
            IsOnDisk = true;
        }
        catch (Exception exception)
        {
            Log.Warning($"PlayJournal: could not persist journal: {exception.Message}");
        }
    }

    private int ReadDroppedCount()
    {
        try
        {
            var text = File.Exists(DroppedPath) ? File.ReadAllText(DroppedPath) : "";
            return int.TryParse(text, CultureInfo.InvariantCulture, out var count) ? Math.Max(0, count) : 0;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Warning($"PlayJournal: could not read dropped counter: {exception.Message}");
            return 0;
        }
    }

    private void LoadLines()
    {
        foreach (var text in ReadFile().Where(text => !string.IsNullOrWhiteSpace(text)))
        {
            if (Json.TryRead(text, SessionsJson.Default.JournalLine, out var line) && line.Id.Length > 0) lines.Add(line);
            else DroppedCount++;
        }

        EnforceCapacity();
        if (DroppedCount != droppedOnDisk) Persist();
    }

    private string[] ReadFile()
    {
        try
        {
            return File.Exists(filePath) ? File.ReadAllLines(filePath) : [];
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Warning($"PlayJournal: could not read journal, setting it aside: {exception.Message}");
            persistenceDisabled =
                !SessionFiles.TrySetAside(filePath, "PlayJournal: could not move unreadable journal aside, persistence disabled: ");
            return [];
        }
    }
}
