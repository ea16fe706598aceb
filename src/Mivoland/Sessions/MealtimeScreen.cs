/*
 * Builds the nodes of the screen under a given view and hands the ones that matter later to a
 * MealtimeView on that same view. The layout is fixed here, while the behaviour, from filling in
 * the line to leaving, belongs to MealtimeView.
 */
using Mivoland.Audio;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Sessions;

/// <summary>Lays out the mealtime screen: the restaurant behind a card with the meal, the line and one big button.</summary>
public static class MealtimeScreen
{
    private static readonly Vector2 CardSize = new(1320, 820);

    /// <summary>Authors the view inactive, so that it wakes, rains and speaks only when the hub shows it.</summary>
    public static Node Author(Node view)
    {
        view.Stretch().SetActive(false);
        view.AddChild("Restaurant").Stretch()
            .Add(new Image { Sprite = Sprite.Load("world/rooms/restaurant"), Mode = SpriteMode.Cover });
        view.AddChild("Shade").Stretch().Add(new Image { Color = Palette.Ink.WithAlpha(0.35f) });

        var card = view.AddChild("Card").Place(Anchor.Center, 0, 10, CardSize.X, CardSize.Y);
        card.Add(new Image { Sprite = Sprite.Load("ui/panel", new Edges(96)) });
        card.AddChild("Meal").Place(Anchor.Left, 70, -10, 560, 620).Add(Picture("sessions/mealtime"));

        // The negative offset carries the panda out past the card's left edge.
        card.AddChild("Panda").Place(Anchor.BottomLeft, -250, -60, 330, 360).Add(Picture("panda/thumbs_up"));

        // Left without text here, because MealtimeView binds it at each showing with that day's
        // rounds.
        var line = card.AddChild("Line").Place(Anchor.TopRight, -70, -110, 580, 330)
            .Add(new Label { FontSize = 62, Bold = true, AutoSize = true, Wrap = true, Color = Palette.Ink });

        var leave = card.AddChild("Leave").Place(Anchor.BottomRight, -90, 110, 540, 180);
        var face = leave.Add(new Image { Sprite = Sprite.Load("ui/button_green", new Edges(44)) });
        leave.AddChild("Icon").Place(Anchor.Left, 30, 6, 120, 120).Add(Picture("stock/steaming-bowl"));
        // The inset of 160 keeps the caption clear of the icon, which ends at 30 + 120 = 150.
        var caption = leave.AddChild("Label").Stretch(new Edges(160, 16, 30, 8))
            .Add(new Label { FontSize = 52, Bold = true, AutoSize = true, Color = UITheme.TextLight });
        UITheme.ApplyOutline(caption);
        LocalizedText.BindKey(caption, "mealtime.button");
        var button = leave.Add(new Button { TargetGraphic = face });
        UIButtonMotion.Ensure(button);

        // No click handler is attached here: MealtimeView clears the button's listeners when it
        // wakes and adds its own.
        view.Add(new MealtimeView
        {
            lineText = line,
            leaveButton = button,
            confettiPlayArea = card,
            audioSource = view.AddVoiceOutput(),
        });
        return view;
    }

    /// <summary>
    /// Takes no hits, so the bowl on the leave button does not catch a tap meant for the button.
    /// </summary>
    private static Image Picture(string name) => new() { Sprite = Sprite.Load(name), Mode = SpriteMode.Fit, TakesHits = false };
}
