namespace Mivoland.Sessions;

/// <summary>What the uploader does after a reply.</summary>
public enum UploadOutcome
{
    Ack = 0,
    PauseUntilTokenChanges = 1,
    KeepAndBackOffMax = 2,
    Retry = 3,
}
