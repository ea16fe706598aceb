namespace Mivoland.Sessions;

// The open-session file, and the way a closed record reaches the journal.
public sealed partial class PlaySessionRecorder
{
    /// <summary>How often a journal that could not write its file tries again; each try rewrites the whole file.</summary>
    public const float JournalRetrySeconds = 5;

    /// <summary>An open session is a few hundred bytes of ids, times and counts; a longer file is damage.</summary>
    public const int MaxSnapshotBytes = 64 << 10;

    // A record that the journal holds in memory only: its snapshot stays on disk until the journal's file has it.
    private static readonly PerHost<string?> UnwrittenRecordId = new();
    private static readonly PerHost<double> NextJournalRetry = new();

    private static string SnapshotPath => Path.Combine(PlaySessionServices.DataDirectory, SnapshotFileName);

    private static PlayJournal Journal => PlaySessionServices.Journal;

    /// <summary>Journals the session that an earlier run left open.</summary>
    /// <param name="openSessionId">The session carried into this scene, whose file this is and which is still running.</param>
    /// <returns>False when the record could not be written, and the file is kept for the next start.</returns>
    private static bool RecoverStaleSnapshot(string? openSessionId)
    {
        if (!StoredFile.Exists(SnapshotPath)) return true;

        OpenSessionSnapshot? snapshot;
        try
        {
            snapshot = SessionFiles.Read(SnapshotPath, SessionsJson.Default.OpenSessionSnapshot, MaxSnapshotBytes);
        }
        catch (Exception exception) when (SessionFiles.IsUnreadable(exception))
        {
            Log.Warning($"PlaySessionRecorder: could not read the open-session snapshot, setting it aside: {exception.Message}");
            SetSnapshotAside();
            return true;
        }

        if (snapshot is not { id.Length: > 0 })
        {
            Log.Warning("PlaySessionRecorder: open-session snapshot has no session id, setting it aside.");
            SetSnapshotAside();
            return true;
        }

        if (!string.IsNullOrEmpty(openSessionId) && snapshot.id == openSessionId) return true;

        // The journal's file may have it already, when the run ended between writing the record and deleting this file.
        if (Journal.Contains(snapshot.id))
        {
            SettleSnapshot(snapshot.id);
            return true;
        }

        SessionWire record;
        try
        {
            record = PlaySessionTracker.FinalizeStale(snapshot);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            SetSnapshotAside();
            return true;
        }

        return Persist(record, touched: true);
    }

    /// <summary>Journals a touched session and records it in its rental; an untouched one leaves no trace.</summary>
    /// <returns>Whether the record is on disk, or needed not be.</returns>
    private static bool Persist(SessionWire record, bool touched)
    {
        if (touched)
        {
            var written = false;
            try
            {
                written = Journal.Enqueue(record);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                return false;
            }

            Log.Guard(() => Rentals.RecordSession(record));
            if (!written)
            {
                Log.Warning($"PlaySessionRecorder: the journal could not write session {record.id}; its snapshot stays on disk.");
                UnwrittenRecordId.Value = record.id;
                return false;
            }
        }

        SettleSnapshot(record.id);
        return true;
    }

    /// <summary>
    /// Gets what the journal holds in memory only onto disk (a session, or a rental's event, which has no other copy), and
    /// then lets the snapshot of a session that it lacked go.
    /// </summary>
    private static void SettleUnwrittenRecord()
    {
        // A journal busy with its file on the worker thread would hold the frame; it is asked again in a later one.
        if (Journal.IsBusy || (Journal.IsOnDisk && UnwrittenRecordId.Value is null)) return;
        if (Host.Clock.RealTime < NextJournalRetry.Value) return;

        NextJournalRetry.Value = Host.Clock.RealTime + JournalRetrySeconds;
        if (Journal.EnsureOnDisk() && UnwrittenRecordId.Value is { } id) SettleSnapshot(id);
    }

    private static void SettleSnapshot(string recordId)
    {
        if (UnwrittenRecordId.Value is { } unwritten && unwritten != recordId)
        {
            // This file still holds the session that the journal has only in memory.
            return;
        }

        UnwrittenRecordId.Value = null;
        DeleteSnapshot();
    }

    private static void DeleteSnapshot()
    {
        try
        {
            File.Delete(SnapshotPath);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Warning($"PlaySessionRecorder: could not delete the open-session snapshot: {exception.Message}");
        }
    }

    private static void SetSnapshotAside()
    {
        if (SessionFiles.TrySetAside(SnapshotPath, "PlaySessionRecorder: could not move the snapshot aside, deleting it: ")) return;

        DeleteSnapshot();
    }

    /// <summary>Only a touched session is saved; it overwrites nothing that the journal still lacks.</summary>
    private static void WriteSnapshot(PlaySessionTracker tracker, bool touched, float activeSeconds, int rounds)
    {
        if (!touched || tracker.Snapshot(activeSeconds, rounds) is not { } snapshot) return;
        if (UnwrittenRecordId.Value is not null && !Journal.EnsureOnDisk()) return;

        UnwrittenRecordId.Value = null;
        try
        {
            SessionFiles.Write(SnapshotPath, Json.Write(snapshot, SessionsJson.Default.OpenSessionSnapshot));
        }
        catch (Exception exception)
        {
            Log.Warning($"PlaySessionRecorder: could not save the open session: {exception.Message}");
        }
    }

    private void WriteSnapshot()
    {
        sinceSnapshot = 0;
        WriteSnapshot(tracker, touchedSinceBegin, Pacer.ActiveSecondsAtLastTouch, Pacer.RoundsCompleted);
    }
}
