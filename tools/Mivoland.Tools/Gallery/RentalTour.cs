using Mivoland.Rig;

namespace Mivoland.Tools.Gallery;

/// <summary>A tablet's way to a table and back.</summary>
public sealed class RentalTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var game = GameRig.AtHub();
        photographer.UseLanguage();
        game.StartBilling("PLAY-15");
        game.TapDigits("12");
        photographer.Snap(game, "rental-hand-out");

        game.Tap("Btn_rental.handout.confirm");
        RentalSteps.RecordBillableSession(900);
        game.OpenReturnScreen();
        photographer.Snap(game, "rental-return");

        game.Tap("Btn_rental.return.confirm");
        game.TapDigits("000024");
        photographer.Snap(game, "rental-staff-code");
    }
}
