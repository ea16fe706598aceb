namespace Mivoland.Audio.Feedback;

/// <summary>Plays one prepared effect at a place.</summary>
public interface IFeedbackChannel
{
    void Raise(Node? target, FeedbackContext context = default);

    void Raise(Vector2 worldPosition, FeedbackContext context = default);
}
