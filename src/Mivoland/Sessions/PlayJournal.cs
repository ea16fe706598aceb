using System.Text;

namespace Mivoland.Sessions;

/// <summary>
/// The outbox of sessions and events: a record stays until the business service has answered for it. When the journal is full
/// the oldest sessions go, and past a year's worth the oldest events, and the loss is counted. Each record is appended as a
/// line and only where it lies is held in memory, so the journal costs the same at any age; a large file is read and
/// compacted on a worker thread, and every call waits for that work first. File errors never escape.
/// </summary>
public sealed partial class PlayJournal
{
    public const string KindSession = "session";
    public const string KindEvent = "event";
    public const int DefaultCapacity = 500;

    /// <summary>More than a year of a busy restaurant's rentals, which a tablet left offline might gather.</summary>
    public const int DefaultEventCapacity = 50_000;

    private readonly string filePath;
    private readonly int capacity;
    private readonly int eventCapacity;

    // Every record in file order; the dead ones stay until the next compaction, and those before head are all dead.
    private List<JournalEntry> entries = [];
    private Dictionary<string, JournalEntry> byId = [];
    private Queue<JournalEntry> sessionsByAge = new();
    private Queue<JournalEntry> eventsByAge = new();
    private int head;
    private int liveSessions;
    private int liveEvents;
    private int droppedLastSent;

    public PlayJournal(string filePath, int capacity = DefaultCapacity, int eventCapacity = DefaultEventCapacity)
    {
        this.filePath = filePath;
        this.capacity = capacity;
        this.eventCapacity = eventCapacity;
        droppedOnDisk = DroppedCount = ReadDroppedCount();
        StartLoading();
    }

    public event Action? Changed;

    public int Count
    {
        get
        {
            Settle();
            return liveSessions + liveEvents;
        }
    }

    public int DroppedCount
    {
        get
        {
            Settle();
            return dropped;
        }
        private set => dropped = value;
    }

    public string DroppedPath => filePath + ".dropped";

    /// <summary>False while a record that was added is in memory only, as after a failed write, until a write succeeds.</summary>
    public bool IsOnDisk
    {
        get
        {
            Settle();
            return !HasUnwritten;
        }
    }

    /// <summary>Whether the file is being read or compacted on the worker thread; a call now would wait for it.</summary>
    public bool IsBusy => work is { IsCompleted: false };

    public bool Contains(string id)
    {
        Settle();
        for (var entry = byId.GetValueOrDefault(id); entry is not null; entry = entry.SameId)
        {
            if (!entry.IsDead) return true;
        }

        return false;
    }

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
        Settle();
        droppedLastSent = DroppedCount;
        var batch = new BatchWire { clientVersion = clientVersion ?? "", sentAtUnix = sentAtUnix, outboxDropped = DroppedCount };
        foreach (var line in ReadRecords(Math.Max(0, max)))
        {
            if (line.kind == KindSession) batch.sessions.Add(line.session);
            else batch.events.Add(line.evt);
        }

        return batch;
    }

    /// <summary>Removes the named records. A successful batch also settles the drops that it reported.</summary>
    public void Acknowledge(IEnumerable<string?>? ids, bool batchSucceeded)
    {
        Settle();
        List<JournalEntry> removed = [];
        foreach (var id in ids ?? [])
        {
            for (var entry = id is { Length: > 0 } ? byId.GetValueOrDefault(id) : null; entry is not null; entry = entry.SameId)
            {
                if (!entry.IsDead) removed.Add(Kill(entry));
            }
        }

        var droppedBefore = DroppedCount;
        if (batchSucceeded)
        {
            DroppedCount = Math.Max(0, DroppedCount - droppedLastSent);
            droppedLastSent = 0;
        }

        if (removed.Count == 0 && DroppedCount == droppedBefore) return;

        // A lost acknowledgement only sends the records again, so the lines are blanked without waiting for the disk.
        WriteDroppedCount();
        Blank(removed);
        CompactWhenMostlyDead();
        Changed.Raise();
    }

    /// <summary>Tries again after a failed write.</summary>
    public bool EnsureOnDisk()
    {
        Settle();
        WriteUnwritten();
        return !HasUnwritten;
    }

    private bool Append(JournalLine line)
    {
        Settle();
        var bytes = Encoding.UTF8.GetBytes(Json.Write(line, SessionsJson.Default.JournalLine));
        Add(new JournalEntry(line.Id, line.kind == KindSession) { Length = bytes.Length, Unwritten = bytes });
        EnforceCapacity();
        WriteDroppedCount();
        WriteUnwritten();
        CompactWhenMostlyDead();
        Changed.Raise();
        return !HasUnwritten;
    }

    private void Add(JournalEntry entry)
    {
        entries.Add(entry);

        // The newest record of an id leads its chain, so that a file of one line copied over and over adds each in one step.
        entry.SameId = byId.GetValueOrDefault(entry.Id);
        byId[entry.Id] = entry;

        QueueByAge(entry);
    }

    private void QueueByAge(JournalEntry entry)
    {
        if (entry.IsSession)
        {
            sessionsByAge.Enqueue(entry);
            liveSessions++;
        }
        else
        {
            eventsByAge.Enqueue(entry);
            liveEvents++;
        }
    }

    /// <summary>Lets the oldest sessions go while the journal is over its capacity, and the oldest events past theirs.</summary>
    /// <param name="indexed">False while the file is read, when the queues alone hold the records and a dropped one is simply let go.</param>
    private void EnforceCapacity(bool indexed = true)
    {
        while (liveSessions + liveEvents > capacity && liveSessions > 0) Drop(sessionsByAge);
        while (liveEvents > eventCapacity) Drop(eventsByAge);

        void Drop(Queue<JournalEntry> byAge)
        {
            while (byAge.Peek().IsDead) byAge.Dequeue();
            var oldest = byAge.Dequeue();
            if (indexed) droppedLines.Add(Kill(oldest));
            else if (oldest.IsSession) liveSessions--;
            else liveEvents--;

            dropped++;
        }
    }

    private JournalEntry Kill(JournalEntry entry)
    {
        entry.IsDead = true;
        if (entry.IsSession) liveSessions--;
        else liveEvents--;

        if (entry.IsOnDisk) deadOnDisk++;
        while (head < entries.Count && entries[head].IsDead) head++;
        return entry;
    }

    /// <summary>Whether a living record is held in memory only; those are always the newest.</summary>
    private bool HasUnwritten
    {
        get
        {
            for (var i = entries.Count - 1; i >= 0 && !entries[i].IsOnDisk; i--)
            {
                if (!entries[i].IsDead) return true;
            }

            return false;
        }
    }

    /// <summary>The lines of the first records that are alive, from the file or from memory, in file order.</summary>
    private List<JournalLine> ReadRecords(int max)
    {
        List<JournalEntry> wanted = [];
        for (var i = head; i < entries.Count && wanted.Count < max; i++)
        {
            if (!entries[i].IsDead) wanted.Add(entries[i]);
        }

        return ReadLines(wanted);
    }
}
