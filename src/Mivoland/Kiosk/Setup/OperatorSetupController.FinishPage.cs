/*
 * Builds the last setup page and handles its buttons. Publishing and restoring each use a flag
 * that the first tap sets and the second clears as it acts, with a rebuild in between to show the
 * changed label. Backup and restore report through localProfileStatusKey, while publishing goes
 * through RunProfileOperation and reports on the business status line.
 */
using Mivoland.Kiosk.Business;
using Mivoland.Localization;

namespace Mivoland.Kiosk.Setup;

// The last page: the review, the PIN, and publishing, backing up and restoring the settings.
public sealed partial class OperatorSetupController
{
    // Whatever replaces shared settings takes two taps; leaving the page disarms it.
    private bool confirmPublish;
    private bool confirmRestore;
    /// <summary>
    /// The text key of the last backup or restore message; null shows no line. It is a field so
    /// that it outlasts the rebuild that displays it.
    /// </summary>
    private string? localProfileStatusKey;

    /// <summary>
    /// HasPin picks both the summary's second line and the button label, so the two agree.
    /// </summary>
    private float BuildReview(Node content, float y)
    {
        var rewards = Text(store.RewardsEnabled ? "operator.common.on" : "operator.common.off");
        var summary = LocalizationManager.Format("operator.review.summary", store.RestaurantName, Minutes(store.SessionMinutes), rewards);
        y = SetupHelp(content, y, $"{summary.TrimStart()}\n{Text(HasPin ? "operator.review.pin_set" : "operator.review.pin_missing")}");

        var labelKey = HasPin ? "operator.review.change_pin" : "operator.review.set_pin";
        RowButton(content, "FinishPin", labelKey, () => BeginChangeCode(CodeTarget.AdminPin), OperatorGold, y);
        return y - RowStep - SectionGap;
    }

    private float BuildPublishSection(Node content, float y)
    {
        var isPaired = OperatorProfileSync.Connected;
        y = SectionHeaderFor(content, y, "operator.publish.title");
        y = SetupHelp(content, y, Text(isPaired ? "operator.publish.help_connected" : "operator.publish.help_local"));
        // Publishing needs a connected business; backup and restore are offered either way.
        if (isPaired) y = BuildPublishButton(content, y);

        var restoreKey = confirmRestore ? "operator.publish.confirm_restore_button" : "operator.publish.restore_button";
        RowButton(content, "BackupBusinessProfile", "operator.publish.backup_button", BackUpProfile, OperatorGold, y);
        RowButton(content, "RestoreBusinessProfile", restoreKey, RestoreProfile, OperatorGold, y, SecondButtonLeft);
        y -= RowStep;

        if (localProfileStatusKey is not null) y = SetupHelp(content, y, Text(localProfileStatusKey));
        return BuildBusinessStatus(content, y);
    }

    private float BuildPublishButton(Node content, float y)
    {
        // Names the business about to be changed before the second tap.
        if (confirmPublish)
        {
            y = SetupHelp(content, y, LocalizationManager.Format("operator.publish.confirm_prompt", OperatorProfileSync.RestaurantName));
        }

        var labelKey = confirmPublish ? "operator.publish.confirm_button" : "operator.publish.save_button";
        RowButton(content, "PublishBusinessProfile", labelKey, PublishProfile, OperatorJade, y);
        return y - RowStep;
    }

    private void PublishProfile()
    {
        // The second tap turns the flag off before the operation starts, so the rebuild that ends
        // the operation shows the button unarmed, and publishing again takes two more taps.
        confirmPublish = !confirmPublish;
        if (confirmPublish) RebuildSetup();
        else StartRoutine(RunProfileOperation(OperatorProfileSync.SaveForBusiness(store)));
    }

    private void BackUpProfile()
    {
        // Stays false unless Backup returns true, so an attempt that ends early is reported as
        // failed.
        var saved = false;
        FileWork.Attempt(() => saved = OperatorBusinessProfile.Backup(store));
        localProfileStatusKey = saved ? "operator.profile.backup_saved" : "operator.profile.backup_failed";
        RebuildSetup();
    }

    private void RestoreProfile()
    {
        // The first tap only shows the prompt. The second calls TryRestore, and a false result is
        // shown as nothing to restore.
        confirmRestore = !confirmRestore;
        if (confirmRestore) localProfileStatusKey = "operator.profile.restore_prompt";
        else localProfileStatusKey = OperatorBusinessProfile.TryRestore(store) ? "operator.profile.restored" : "operator.profile.restore_none";

        RebuildSetup();
    }

    private void DisarmConfirmations()
    {
        // Must come before the flags are reset. Only the prompt of an armed restore is removed;
        // the result of a finished backup or restore stays on the page.
        if (confirmRestore) localProfileStatusKey = null;
        (confirmPublish, confirmRestore) = (false, false);
    }
}
