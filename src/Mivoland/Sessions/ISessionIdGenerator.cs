namespace Mivoland.Sessions;

/// <summary>Where the ids of sessions, rentals and events come from.</summary>
public interface ISessionIdGenerator
{
    string Generate();
}
