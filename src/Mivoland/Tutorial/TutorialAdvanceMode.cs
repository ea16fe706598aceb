namespace Mivoland.Tutorial;

/// <summary>How a tutorial step ends.</summary>
public enum TutorialAdvanceMode
{
    /// <summary>When its spoken line ends.</summary>
    AfterVoice = 0,

    /// <summary>When the expected action id is reported.</summary>
    WaitForAction = 1,
}
