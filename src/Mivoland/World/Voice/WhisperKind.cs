namespace Mivoland.World.Voice;

/// <summary>What the world is saying.</summary>
public enum WhisperKind
{
    Word,
    Sentence,
}
