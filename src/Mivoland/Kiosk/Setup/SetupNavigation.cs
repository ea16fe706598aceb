/*
 * Describes the setup footer as a template, with the two texts on the left and the two buttons on
 * the right, and keeps references to all four on the component. Texts start empty and buttons have
 * no handler, so the user of a copy has to supply both.
 */
using static Mivoland.Kiosk.Setup.OperatorSetupController;

namespace Mivoland.Kiosk.Setup;

/// <summary>The footer of the setup pages: the step reached, a note on saving, Back and Next.</summary>
public sealed class SetupNavigation : Component
{
    public const float Height = 124;

    public static readonly Template Template = new("SetupNavigation", footer =>
    {
        // Both anchors lie on the bottom edge, so the negative inset raises the top by Height.
        footer.Stretch(Anchor.BottomLeft, Anchor.BottomRight, new Edges(34, 0, 34, -Height));
        var progress = CreateText(footer, "Progress", "", 24, new Spot(Anchor.Left, 12, 18, 880, 36));
        (progress.Alignment, progress.Bold) = (Anchor.Left, true);
        var saveNote = CreateText(footer, "SaveNote", "", 21, new Spot(Anchor.Left, 12, -18, 880, 36));
        (saveNote.Alignment, saveNote.Color) = (Anchor.Left, OperatorTextMuted);
        // Next is 420 wide at the right edge, so an offset of 436 leaves a gap of 16.
        var back = CreateButton(footer, "Back", "", null, OperatorWood, new Spot(Anchor.Right, -436, 0, 220, 76));
        var next = CreateButton(footer, "Next", "", null, OperatorJade, new Spot(Anchor.Right, 0, 0, 420, 76));
        footer.Add(new SetupNavigation { progress = progress, saveNote = saveNote, back = back, next = next });
    });

    public required Label progress;
    public required Label saveNote;
    public required Button back;
    public required Button next;
}
