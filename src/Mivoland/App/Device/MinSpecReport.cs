/*
 * Holds the outcome of a minimum-spec check in a form that does not change after construction. The
 * constructor copies the issues and works out once whether one of them blocks, and IsAcceptable is
 * the opposite of that answer. Informational issues therefore leave a report acceptable, as does
 * an empty list.
 */
using System.Text;

namespace Mivoland.App.Device;

/// <summary>The findings of one check, with the readings they came from.</summary>
public sealed class MinSpecReport
{
    public MinSpecReport(IReadOnlyList<MinSpecIssue> issues, HardwareSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(issues);
        ArgumentNullException.ThrowIfNull(snapshot);
        // Copied so that a caller who later changes its own list cannot make HasBlockers disagree
        // with Issues.
        Issues = [.. issues];
        Snapshot = snapshot;
        HasBlockers = Issues.Any(issue => issue.IsBlocker);
    }

    public IReadOnlyList<MinSpecIssue> Issues { get; }

    public HardwareSnapshot Snapshot { get; }

    public bool HasBlockers { get; }

    public bool IsAcceptable => !HasBlockers;

    /// <summary>The report for logs and the operator's diagnostics, one line each, the last one ended too.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        // Formats with the invariant culture, so numbers read the same whatever language the
        // tablet is set to.
        void Line(FormattableString line) => text.Append(FormattableString.Invariant(line)).Append('\n');

        Line($"MinSpecReport — Acceptable: {IsAcceptable}, Blockers: {HasBlockers}");
        Line($"  Device : {Snapshot.DeviceModel}");
        Line($"  RAM    : {Snapshot.RamMb} MB");
        Line($"  API    : {Snapshot.AndroidApiLevel}");
        Line($"  DPI    : {Snapshot.ScreenDpi:F0}");
        Line($"  Storage: {Snapshot.FreeStorageMb} MB");
        if (Issues.Count == 0) Line($"  Issues : none");
        else Line($"  Issues :");
        foreach (var issue in Issues) Line($"    {(issue.IsBlocker ? "[BLOCKER]" : "[INFO]")} {issue.Code} — {issue.TechnicalDetail}");
        return text.ToString();
    }
}
