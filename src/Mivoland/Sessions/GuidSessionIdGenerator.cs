namespace Mivoland.Sessions;

/// <summary>Random ids of 32 lower-case hex digits.</summary>
public sealed class GuidSessionIdGenerator : ISessionIdGenerator
{
    public string Generate() => Guid.NewGuid().ToString("N");
}
