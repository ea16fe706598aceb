namespace Mivoland.Audio;

/// <summary>The kind of a cue, which decides its gain, whether its pitch varies and whether it may be cut short.</summary>
public enum SfxClass
{
    Ui,
    Foley,
    Feedback,
    Jingle,
    Loop,
}
