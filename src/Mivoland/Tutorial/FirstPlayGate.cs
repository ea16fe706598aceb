namespace Mivoland.Tutorial;

/// <summary>Which input passes while a first-play step is current.</summary>
public enum FirstPlayGate
{
    Clear = 0,

    /// <summary>Screen input blocked and world gestures off.</summary>
    BlockAll = 1,

    /// <summary>Only the step's target accepts input.</summary>
    BlockExceptTarget = 2,

    /// <summary>Screen input blocked; world taps reach the tutorial's word props only.</summary>
    BlockUiAllowWorld = 3,
}
