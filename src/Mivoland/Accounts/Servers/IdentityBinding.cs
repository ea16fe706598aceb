namespace Mivoland.Accounts.Servers;

/// <summary>One way of proving who owns an account; the subject, such as an e-mail address, is held only as a digest.</summary>
public sealed record IdentityBinding(string Provider, string SubjectHashHex, string BoundAtUtcIso);
