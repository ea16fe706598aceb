namespace Mivoland.Engine.Net;

/// <summary>A secret header, bound to the address of the server that issued it; it is sent to that origin only.</summary>
/// <param name="Header">The header that carries it, such as "Authorization".</param>
/// <param name="Value">The whole header value; it never reaches the log.</param>
/// <param name="IssuedBy">An address of the issuer. Only its scheme, host and port count.</param>
public sealed record HttpCredential(string Header, string Value, string IssuedBy)
{
    public bool BelongsTo(string? url) => HttpRules.SameOrigin(IssuedBy, url);

    public override string ToString() => $"{Header}: {HttpRules.Mask(Value)} (issued by {HttpRules.Loggable(IssuedBy)})";
}
