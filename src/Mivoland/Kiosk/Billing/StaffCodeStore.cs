/*
 * Stores the staff code as a hash, checks typed codes and locks after too many failures. Verify
 * first trims and tests the lock, then compares the code, counts the failure and, on the fifth,
 * starts the lock and queues a journal event. Tries and lock time live in the settings and are
 * saved on each check, so restarting the app doesn't reset them.
 */
using System.Globalization;
using Mivoland.Sessions;

namespace Mivoland.Kiosk.Billing;

/// <summary>The code with which staff take a tablet back, and its lock-out, which survives a restart.</summary>
public sealed class StaffCodeStore(PlayJournal journal, IClock clock, ISessionIdGenerator ids)
{
    public const int CodeLength = 4;
    public const int MaxFailedTries = 5;
    public const int LockSeconds = 300;

    private const string CodeHashKey = "Mivora.Staff.CodeHash";
    private const string FailedTriesKey = "Mivora.Staff.FailedTries";
    private const string LockedUntilKey = "Mivora.Staff.LockedUntilUnix";

    private readonly PlayJournal journal = journal ?? throw new ArgumentNullException(nameof(journal));
    private readonly IClock clock = clock ?? throw new ArgumentNullException(nameof(clock));
    private readonly ISessionIdGenerator ids = ids ?? throw new ArgumentNullException(nameof(ids));

    public bool IsSet => Host.Settings.GetText(CodeHashKey, OperatorLimits.HashLength).Length > 0;

    /// <summary>
    /// Unix seconds, kept as culture-independent text; a value that can't be parsed reads as 0,
    /// which means no lock.
    /// </summary>
    private static long LockedUntil
    {
        get
        {
            var stored = Host.Settings.GetText(LockedUntilKey, OperatorLimits.IdLength);
            return long.TryParse(stored, CultureInfo.InvariantCulture, out var unix) ? unix : 0;
        }
        set => Host.Settings.SetString(LockedUntilKey, value.ToString(CultureInfo.InvariantCulture));
    }

    public static bool IsValidFormat(string? code) => code is { Length: CodeLength } && code.All(char.IsAsciiDigit);

    /// <summary>Refuses the admin PIN, which staff must not learn.</summary>
    public bool TrySet(string? code, string? adminPinHash)
    {
        if (!IsValidFormat(code) || PinHash.Verify(code, adminPinHash)) return false;

        Host.Settings.SetString(CodeHashKey, PinHash.Hash(code));
        Host.Settings.Save();
        return true;
    }

    public StaffCodeCheck Verify(string? code, string? adminPinHashFallback)
    {
        var now = clock.UnixNow();

        // A clock that was set back must not stretch the lock.
        if (LockedUntil > now + LockSeconds)
        {
            // With a lock until 1300 and the clock set back to 400, the lock now ends at 700.
            LockedUntil = now + LockSeconds;
            Host.Settings.Save();
        }

        // During the lock even the right code is refused, and the try isn't counted.
        if (now < LockedUntil) return Locked(now);

        // The admin PIN is accepted only as long as no staff code is set.
        var ok = PinHash.Verify(code, IsSet ? Host.Settings.GetText(CodeHashKey, OperatorLimits.HashLength) : adminPinHashFallback);
        var failed = ok ? 0 : Host.Settings.GetInt(FailedTriesKey) + 1;
        var locks = failed >= MaxFailedTries;
        // The count restarts as the lock begins, so five new tries are open once it ends.
        Host.Settings.SetInt(FailedTriesKey, locks ? 0 : failed);
        if (locks) LockedUntil = now + LockSeconds;
        Host.Settings.Save();
        if (!locks) return new StaffCodeCheck(ok, MaxFailedTries - failed, 0);

        journal.Enqueue(new EventWire { id = ids.Generate(), type = PlayEventTypes.StaffCodeLocked, atUnix = now });
        return Locked(now);
    }

    /// <summary>
    /// Rounds up to whole minutes, so a running lock doesn't show as 0: 1 second gives 1, 61 give 2
    /// and 300 give 5.
    /// </summary>
    private static StaffCodeCheck Locked(long now) => new(false, 0, (int)((LockedUntil - now + 59) / 60));
}
