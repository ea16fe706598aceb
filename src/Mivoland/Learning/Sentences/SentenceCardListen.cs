using Mivoland.Minigames;

namespace Mivoland.Learning.Sentences;

/// <summary>A tap on a word card says the word.</summary>
public sealed class SentenceCardListen : Component, IClickListener
{
    public SentenceBuilderGame? game;
    public MiniGameDraggableCard? card;

    public void OnPointerClick(Pointer pointer) => game.OrNull()?.PlayTokenAudio(card);
}
