/*
 * Hands fixed cues and voice clips on to SfxService; PlayPop asks for PageTurn, the cue that the
 * older "pop_01" recording is assigned to.
 */
namespace Mivoland.Audio.Feedback;

/// <summary>Shortcuts to the sounds that go with feedback.</summary>
public static class FeedbackSfx
{
    public static void PlayCorrect() => SfxService.Play(SfxCue.FbCorrect);

    public static void PlayPop() => SfxService.Play(SfxCue.PageTurn);

    public static void PlayWin() => SfxService.Play(SfxCue.FbRoundWin);

    public static void PlayVoice(AudioClip? clip, float volume = 1) => SfxService.PlayVoice(clip, volume);
}
