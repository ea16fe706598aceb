namespace Mivoland.Accounts.Servers;

/// <summary>Routines that answer in their first step, for the servers that need no network.</summary>
internal static class InstantReply
{
    public static IEnumerator Of(Func<ProfileServerError?> operation, Action<ProfileServerError?>? callback)
    {
        var error = operation();
        callback?.Invoke(error);
        yield break;
    }

    public static IEnumerator Of<T>(Func<Outcome<T>> operation, Action<T?, ProfileServerError?>? callback)
        where T : class
    {
        var (result, error) = operation();
        callback?.Invoke(result, error);
        yield break;
    }

    /// <summary>A result or an error; either converts to it.</summary>
    public readonly record struct Outcome<T>(T? Result, ProfileServerError? Error)
        where T : class
    {
        public static implicit operator Outcome<T>(T result) => new(result, null);

        public static implicit operator Outcome<T>(ProfileServerError error) => new(null, error);
    }
}
