namespace Mivoland.Sessions;

/// <summary>Whether an accepted upload got the journal any further.</summary>
public enum ReplyOutcome
{
    Progress = 0,
    NoProgress = 1,
}
