namespace Mivoland.Sessions;

/// <summary>
/// Where one record of the journal lies: the journal keeps only this in memory, and reads the record itself from its file
/// when a batch needs it.
/// </summary>
internal sealed class JournalEntry(string id, bool isSession)
{
    public string Id { get; } = id;

    public bool IsSession { get; } = isSession;

    /// <summary>Where the line starts in the file, or -1 while it is held in <see cref="Unwritten"/>.</summary>
    public long Offset { get; set; } = -1;

    /// <summary>The line's bytes without its line feed.</summary>
    public int Length { get; set; }

    /// <summary>The line, while the file does not have it yet.</summary>
    public byte[]? Unwritten { get; set; }

    /// <summary>Acknowledged or dropped; its line is left to be blanked or compacted away.</summary>
    public bool IsDead { get; set; }

    /// <summary>The record before it with the same id, which a hand-edited or twice-written file may hold.</summary>
    public JournalEntry? SameId { get; set; }

    public bool IsOnDisk => Offset >= 0;
}
