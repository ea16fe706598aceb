namespace Mivoland.Accounts.Login;

/// <summary>Whether this build can ask for a family login at all; the operator's own switch counts only while it can.</summary>
public static class LoginEnforcement
{
    private static readonly PerHost<bool> Enforced = new(() => true);

    public static bool Enabled
    {
        get => Enforced.Value;
        set => Enforced.Value = value;
    }
}
