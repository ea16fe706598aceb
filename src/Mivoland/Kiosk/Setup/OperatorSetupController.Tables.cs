/*
 * Supplies the setup pages with their fixed choices, each as an ordered list in which an enum
 * value or id travels with the localization key of its label, so that no list holds text in a
 * particular language.
 */
using Mivoland.Hub;
using Mivoland.Kiosk.Billing;
using Mivoland.Learning.Tutorial;

namespace Mivoland.Kiosk.Setup;

// What the pages list, in the order shown.
public sealed partial class OperatorSetupController
{
    /// <summary>
    /// The position in this list is the page's index, so the tablet page is index 2, the third of
    /// five.
    /// </summary>
    public static IReadOnlyList<string> SetupPageKeys { get; } =
        ["operator.page.business", "operator.page.play", "operator.page.tablet", "operator.page.media", "operator.page.finish"];

    /// <summary>
    /// Runs parallel to SetupPageKeys by index, so a page added, removed or moved there needs the
    /// same change here. The play page reuses its page key as its heading.
    /// </summary>
    public static IReadOnlyList<string> PageHeadingKeys { get; } =
        ["operator.heading.business", "operator.page.play", "operator.heading.tablet", "operator.heading.media", "operator.heading.finish"];

    public static IReadOnlyList<(BillingMode Mode, string LabelKey)> BillingModes { get; } =
    [
        (BillingMode.Off, "operator.billing.off"),
        (BillingMode.Manual, "operator.billing.manual"),
        (BillingMode.Barcode, "operator.billing.barcode"),
    ];

    public static IReadOnlyList<(TutorialMode Mode, string LabelKey)> TutorialModes { get; } =
    [
        (TutorialMode.EveryNewChild, "operator.tutorial.every_child"),
        (TutorialMode.OncePerDevice, "operator.tutorial.once_device"),
        (TutorialMode.Off, "operator.tutorial.off"),
    ];

    public static IReadOnlyList<(KioskIdleContentMode Mode, string LabelKey)> IdleModes { get; } =
    [
        (KioskIdleContentMode.Message, "settings.idle.message"),
        (KioskIdleContentMode.Ads, "settings.idle.ads"),
        (KioskIdleContentMode.MenuCard, "operator.kiosk.mode.menu"),
        (KioskIdleContentMode.CustomMedia, "operator.kiosk.mode.media"),
    ];

    /// <summary>By reward-cost slot.</summary>
    public static IReadOnlyList<string> RewardLabelKeys { get; } =
    [
        "rewardshop.sticker.title",
        "rewardshop.break.title",
        "rewardshop.playtime.title",
        "rewardshop.favorite.title",
        "rewardshop.dessert.title",
        "rewardshop.surprise.title",
    ];

    /// <summary>
    /// Copied from the hub's switches once, when the class is initialised, so ids and order are
    /// those of the hub's list at that moment.
    /// </summary>
    public static IReadOnlyList<(string Id, string LabelKey)> Games { get; } = [.. HubGames.Switches.Select(game => (game.Id, game.LabelKey))];

    /// <summary>
    /// Each label key is "album." followed by the id.
    /// </summary>
    public static IReadOnlyList<(string Id, string LabelKey)> Albums { get; } =
        [("miv_world", "album.miv_world"), ("miv_kitchen", "album.miv_kitchen"), ("home", "album.home")];
}
