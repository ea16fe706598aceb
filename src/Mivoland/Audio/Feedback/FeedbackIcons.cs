/*
 * Loads the six pictures together and keeps one set per host, so that showing an icon during play
 * does not load it again. Callers reach the set through Get.
 */
namespace Mivoland.Audio.Feedback;

/// <summary>The pictures that pop up over an answer.</summary>
public sealed class FeedbackIcons
{
    private static readonly PerHost<FeedbackIcons> Cached = new(static () => new FeedbackIcons());

    public Sprite? Happy { get; } = Sprite.Load("feedback/happy");

    public Sprite? Sad { get; } = Sprite.Load("feedback/sad");

    public Sprite? Wink { get; } = Sprite.Load("feedback/wink");

    public Sprite? Angry { get; } = Sprite.Load("feedback/angry");

    public Sprite? Correct { get; } = Sprite.Load("feedback/correct");

    public Sprite? Wrong { get; } = Sprite.Load("feedback/wrong");

    public static FeedbackIcons Get() => Cached.Value;
}
