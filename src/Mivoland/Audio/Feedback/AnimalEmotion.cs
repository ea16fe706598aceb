namespace Mivoland.Audio.Feedback;

/// <summary>The four faces of a customer.</summary>
public enum AnimalEmotion
{
    Neutral,
    Happy,
    Sad,
    Angry,
}
