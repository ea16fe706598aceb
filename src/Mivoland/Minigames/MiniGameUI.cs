using Mivoland.Audio.Feedback;

namespace Mivoland.Minigames;

/// <summary>The parts of a game's screen, as its builder hands them to the game; any of them may be left out.</summary>
public sealed class MiniGameUI : Component
{
    public Label? instructionText;
    public Label? feedbackText;
    public Label? progressText;
    public Label? titleText;

    public Node? optionsRoot;
    public Node? playArea;
    public Node? queueRoot;
    public Node? orderRoot;
    public Node? foodRoot;

    public Image? plateImage;
    public Image? foodImage;
    public Image? backgroundDisplay;
    public Node? dropZone;
    public Image? customerImage;

    public FeedbackChannel? onCorrectChannel;
    public FeedbackChannel? onWrongChannel;

    public Template? foodCardTemplate;
    public Template? dropZoneTemplate;
    public Template? countBadgeTemplate;
    public int foodCardPoolSize = 8;

    public Node?[] optionCards = [];
    public Template? queueCardTemplate;
    public Template? orderCardTemplate;

    // A game that finds slots fills them instead of building cards of its own.
    public Node?[] foodCardSlots = [];
    public Node?[] colorZoneSlots = [];
    public Node?[] customerSlots = [];
    public Node?[] chefOptionSlots = [];
    public Node?[] basketSlots = [];
}
