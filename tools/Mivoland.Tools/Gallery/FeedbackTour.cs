/*
 * Lays icons and cards on one sheet, starts every effect without running the rig in between, and
 * then takes a single picture.
 */
using Mivoland.Audio.Feedback;
using Mivoland.UI;

namespace Mivoland.Tools.Gallery;

/// <summary>One sheet of the feedback icons, the answer feedback and the pooled effects, caught in flight.</summary>
public sealed class FeedbackTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var rig = new HostRig();
        var sheet = new Node("Feedback");
        sheet.Add<Canvas>();
        var host = sheet.Add(new Image { Color = Palette.Paper });
        var icons = FeedbackIcons.Get();
        // Six icons at steps of 280 run from -700 to 700, which centres the row on the sheet.
        foreach (var (index, icon) in new[] { icons.Happy, icons.Wink, icons.Sad, icons.Angry, icons.Correct, icons.Wrong }.Index())
        {
            sheet.AddChild("Icon").Place(Anchor.Center, 280 * index - 700, 470, 180, 180).Add(new Image { Sprite = icon });
        }

        // Makes a new card at each call, so every effect below has a node of its own and none
        // disturbs another's.
        Node Card(float x, float y)
        {
            var card = sheet.AddChild("Card").Place(Anchor.Center, x, y, 240, 240);
            card.Add(new Image { Sprite = Sprite.Load("ui/card", new Edges(40)) });
            card.AddChild("Food").Stretch(45).Add(new Image { Sprite = Sprite.Load("stock/red-apple") });
            return card;
        }

        // The orchestrator's calls take the sheet's image as host besides the card; the channels
        // further down are raised with the card alone.
        FeedbackOrchestrator.OnCorrectAnswer(host, Card(-700, 120), points: 8);
        FeedbackOrchestrator.OnWrongAnswer(host, Card(-260, 120));
        FeedbackOrchestrator.OnCombo(host, Card(180, 120), comboCount: 3, points: 12);
        FeedbackOrchestrator.OnFrustration(host, Card(620, 120));
        FeedbackChannels.Ui.Correct.Raise(Card(-700, -300));
        FeedbackChannels.Ui.Wrong.Raise(Card(-300, -300));
        FeedbackChannels.Ui.PickUp.Raise(Card(60, -300));
        FeedbackChannels.Ui.LevelUp.Raise(Card(600, -300));
        // All eight effects have started by now, so this one run shows each at the same age.
        // Changing its length changes the moment caught for all of them.
        rig.Run(0.28f);
        photographer.Snap(rig, "audio_feedback");
    }
}
