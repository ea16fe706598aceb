namespace Mivoland.Rig.Net;

/// <summary>A request as it came over the wire. The path includes the query; header names ignore case.</summary>
public sealed record ReceivedRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);
