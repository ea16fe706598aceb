using Mivoland.Localization;

namespace Mivoland.Kiosk.Business;

// The busy flag and the status line of the setup screen. Neither is stored.
public static partial class OperatorProfileSync
{
    private static readonly PerHost<bool> IsBusy = new();
    private static readonly PerHost<(string Key, object[] Args)> StatusLine = new(() => ("operator.sync.default", []));

    /// <summary>True while an operation runs; a second one is refused.</summary>
    public static bool Busy
    {
        get => IsBusy.Value;
        set => IsBusy.Value = value;
    }

    public static string StatusKey
    {
        get => StatusLine.Value.Key;
        set => StatusLine.Value.Key = value;
    }

    public static object[] StatusArgs
    {
        get => StatusLine.Value.Args;
        set => StatusLine.Value.Args = value;
    }

    public static string Status => LocalizationManager.Format(StatusKey, StatusArgs);

    public static void SetStatusKey(string key, params object[] args) => StatusLine.Value = (key, args);
}
