using Mivoland.Kiosk.Setup;
using static Mivoland.Kiosk.Setup.OperatorSetupController;

namespace Mivoland.Sessions;

/// <summary>Lays out the owner's week report in the look of the operator's screens.</summary>
public static class OwnerWeekReportPanel
{
    public const float Height = 236;

    /// <param name="parent">A card at least 480 wide; the panel fills its width from the top of its own node.</param>
    public static OwnerWeekReport Author(Node parent, float top)
    {
        var panel = parent.AddChild("OwnerWeekReport").Place(Anchor.Top, 0, -top, 480, Height);
        // The fonts have no thumbs-up, so a picture follows the line.
        var line = panel.AddChild("ReportLine").Place(Anchor.Top, 0, 0, 480, 64);
        line.Add(new StackLayout { ControlsWidth = true, Spacing = 8, Alignment = Anchor.Center });
        var report = CreateText(line, "Report", "", 21, new Spot(Anchor.Left, 0, 0, 420, 64));
        (report.AutoSize, report.Wrap) = (false, false);
        var thumb = line.AddChild("ThumbsUp").Place(Anchor.Left, 0, 0, 34, 34);
        thumb.Add(new Image { Sprite = Sprite.Load("stock/thumbs-up"), Mode = SpriteMode.Fit, TakesHits = false });
        thumb.Add(new LayoutElement { PreferredWidth = 34 });
        var reset = CreateButton(panel, "Btn_resetweek", "", null, OperatorWood, new Spot(Anchor.Top, 0, -72, 480, 64));
        CreateTextKey(panel, "MinutesCaption", "control.session_minutes", 20, new Spot(Anchor.TopLeft, 0, -150, 200, 72));
        var minutes = CreateInput(panel, "SessionMinutes", "15", new Spot(Anchor.TopLeft, 208, -150, 120, 72));
        minutes.Kind = TextFieldKind.Decimal;
        minutes.MaxLength = 5;
        var save = CreateButtonKey(panel, "Btn_saveminutes", "control.save_minutes", null, OperatorJade, new Spot(Anchor.TopRight, 0, -150, 140, 72));

        return panel.Add(new OwnerWeekReport
        {
            reportText = report,
            resetWeekButton = reset,
            resetWeekButtonLabel = reset.Node.GetInChildren<Label>(),
            sessionMinutesInput = minutes,
            saveSessionMinutesButton = save,
            thumbsUpAsPicture = true,
        });
    }
}
