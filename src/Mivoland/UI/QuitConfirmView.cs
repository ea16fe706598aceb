using static Mivoland.UI.PopupParts;

namespace Mivoland.UI;

/// <summary>The parts of the quit confirmation; any of them may be left out.</summary>
public sealed class QuitConfirmView : Component
{
    private const int SortingOrder = 9999;

    // Staying is the larger button, and both carry a picture for a child who cannot read.
    public static readonly Template Template = new("QuitConfirmOverlay", root =>
    {
        var backdrop = AddBackdrop(root, SortingOrder);
        var card = AddCard(root, 1080, 640);
        AddPicture(card.AddChild("Panda").Place(Anchor.TopLeft, 70, -56, 310, 330), "panda/encourage");
        root.Add(new QuitConfirmView
        {
            titleText = AddLabel(card.AddChild("Title").Place(Anchor.TopRight, -80, -100, 600, 240), 64, Palette.Ink),
            stayButton = AddPictureButton(card.AddChild("Stay").Place(Anchor.BottomLeft, 80, 76, 560, 164), "green", "play"),
            quitButton = AddPictureButton(card.AddChild("Quit").Place(Anchor.BottomRight, -80, 92, 310, 132), "red", "home"),
            backdropButton = backdrop,
            card = card,
        });
    });

    public Label? titleText;
    public Button? stayButton;
    public Button? quitButton;
    public Button? backdropButton;
    public Node? card;
    public Label? stayLabel;
    public Label? quitLabel;

    public Label? StayLabel => stayLabel ?? stayButton?.Node.GetInChildren<Label>(includeInactive: true);

    public Label? QuitLabel => quitLabel ?? quitButton?.Node.GetInChildren<Label>(includeInactive: true);
}
