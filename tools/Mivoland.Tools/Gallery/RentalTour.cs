/*
 * Follows one tablet from the billing code and table number through play, mealtime and return,
 * then to the operator's and staff's PIN screens. Each screen is opened from the one before, so
 * the steps can't be reordered freely.
 */
using Mivoland.Rig;
using Mivoland.Sessions;

namespace Mivoland.Tools.Gallery;

/// <summary>A tablet's way to a table and back, with the mealtime screen between and the owner's week behind the PIN.</summary>
public sealed class RentalTour : ITour
{
    public void Run(Photographer photographer)
    {
        // A session of 1.5 minutes brings mealtime within reach of the play loop below.
        using var game = GameRig.AtHub(() => Host.Settings.SetFloat(SessionPacer.SessionMinutesPrefsKey, 1.5f));
        photographer.UseLanguage();
        game.StartBilling("PLAY-15");
        game.TapDigits("12");
        photographer.Snap(game, "rental-hand-out");

        game.Tap("Btn_rental.handout.confirm");
        PlayUntilMealtime(game);
        game.Run(0.6f);
        photographer.Snap(game, "rental-mealtime");

        game.Tap(game.Find<MealtimeView>().leaveButton!);
        game.Run(2);
        game.OpenReturnScreen();
        photographer.Snap(game, "rental-return");

        game.Tap("Btn_rental.return.settings");
        game.TypePin(GameRig.OperatorPin);
        photographer.Snap(game, "rental-admin-week");
        game.Tap("Btn_Cancel");

        game.OpenReturnScreen();
        game.Tap("Btn_rental.return.confirm");
        game.TapDigits("0000");
        photographer.Snap(game, "rental-staff-code");
    }

    /// <summary>
    /// Taps the panda and runs on until the mealtime view is active; a view that does not exist yet
    /// counts as not active. The limit of 30 touches keeps the loop from running forever if
    /// mealtime doesn't come.
    /// </summary>
    private static void PlayUntilMealtime(GameRig game)
    {
        for (var touches = 0; game.Hub.mealtimeView is not { IsActiveInTree: true } && touches < 30; touches++)
        {
            game.Tap("Panda");
            game.Run(10, 0.25f);
        }
    }
}
