namespace Mivoland.Engine.Net;

/// <summary>How a call ended.</summary>
public enum HttpOutcome
{
    InProgress,
    Success,

    /// <summary>No whole reply came: a bad address, no connection, a cut one, a time-out or an abort.</summary>
    ConnectionError,

    /// <summary>The server answered with a status outside 200-299.</summary>
    ErrorStatus,

    /// <summary>The reply could not be stored.</summary>
    ProcessingError,

    TooLarge,

    /// <summary>Nothing was sent: the request broke one of the <see cref="HttpRules"/>.</summary>
    Refused,
}
