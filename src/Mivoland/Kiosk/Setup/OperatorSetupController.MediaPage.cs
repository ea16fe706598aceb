/*
 * Lists the operator's media and adds, switches and removes entries. BuildMediaSection draws the
 * inputs, the status line, the slide time and a row per library entry, and the handlers behind the
 * buttons work on the one KioskMediaLibrary that mediaLibrary holds. A change to the list stores
 * its message in mediaStatus first and then rebuilds the page, because the new status line is
 * filled from that field. Downloads run as a routine and report back through a callback.
 */
using Mivoland.Kiosk.Media;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Kiosk.Setup;

// The fourth page: the restaurant's own pictures and videos.
public sealed partial class OperatorSetupController
{
    private readonly KioskMediaStorage mediaStorage = new();
    private KioskMediaLibrary? mediaLibrary;
    private StatusMessage mediaStatus = StatusMessage.None;
    private Label? mediaStatusLabel;

    /// <summary>
    /// Loaded on first use and then shared, so the rows, the handlers and a running download work
    /// on the same list.
    /// </summary>
    private KioskMediaLibrary MediaLibrary => mediaLibrary ??= mediaStorage.LoadLibrary();

    private float BuildMediaSection(Node content, float y)
    {
        y = SectionHeaderFor(content, y, "operator.media.title");
        y = SetupHelp(content, y, Text("operator.media.info"), "MediaInfo");
        y = SetupHelp(content, y, LocalizationManager.Format("operator.media.folder", KioskMediaStorage.ImportDir), "MediaFolderInfo");

        var link = CreateInputRow(content, "MediaUrlInput", Text("operator.media.url_placeholder"), y);
        InputButton(content, "AddUrlBtn", "operator.media.add_url", () => AddMediaFromUrl(link.Text.Trim()), y);
        y -= RowStep;

        var path = CreateInputRow(content, "MediaFileInput", Text("operator.media.file_placeholder"), y);
        InputButton(content, "AddFileBtn", "operator.media.add_file", () => AddMediaFromFile(path.Text.Trim()), y);
        y -= RowStep;

        RowButton(content, "ScanImportBtn", "operator.media.scan", ScanMediaImportFolder, UITheme.BgPanel, y);
        mediaStatusLabel = StatusLine(content, "MediaStatus", SecondButtonLeft, y);
        // Shows again what was reported before a rebuild; GoToSetupPage clears it on a change of
        // page.
        ShowStatus(mediaStatusLabel, mediaStatus);
        y -= RowStep;

        y = SliderRow(content, y, new SliderSetting("MediaSeconds", "operator.media.seconds_per_image", OperatorLimits.MediaSlideSeconds, Seconds)
        {
            Value = store.MediaSlideSeconds,
            Write = seconds => store.MediaSlideSeconds = seconds,
        });

        if (MediaLibrary.Entries.Count == 0) return SetupHelp(content, y, Text("operator.media.empty"), "MediaEmpty");

        foreach (var entry in MediaLibrary.Entries) y = BuildMediaRow(content, y, entry);
        return y;
    }

    private float BuildMediaRow(Node content, float y, KioskMediaEntry entry)
    {
        // An entry whose file is gone stays listed, in red, and can still be switched or removed.
        var exists = KioskMediaStorage.EntryFileExists(entry);
        var tag = Text(entry.Type == KioskMediaType.Video ? "operator.media.tag_video" : "operator.media.tag_image");
        var text = LocalizationManager.Format(exists ? "operator.media.entry" : "operator.media.entry_missing", tag, entry.DisplayName);
        var toggle = CreateToggleRow(content, text, entry.Enabled, Cell(RowLeftMargin, y, InputWidth), on =>
        {
            MediaLibrary.SetEnabled(entry.Id, on);
            // SetEnabled is followed by a save at once. No rebuild is needed, because the row's
            // text does not depend on the switch.
            mediaStorage.SaveLibrary(MediaLibrary);
        });
        if (!exists) toggle.Node.GetInChildren<Label>()!.Color = OperatorRed;

        CreateButton(content, "RemoveMedia_" + entry.Id, "X", () => RemoveMedia(entry), OperatorRed, Cell(PillLeft, y, RowHeight));
        return y - RowStep;
    }

    private void RemoveMedia(KioskMediaEntry entry)
    {
        MediaLibrary.Remove(entry.Id);
        mediaStorage.SaveLibrary(MediaLibrary);
        ShowMediaChange("operator.media.removed");
    }

    private void AddMediaFromUrl(string url)
    {
        // The type is settled from the link before anything is fetched. An empty link gets a
        // message of its own.
        if (!KioskMediaLibrary.TryDetectType(url, out _))
        {
            SetMediaStatusKey(url.Length == 0 ? "operator.media.url_first" : "operator.media.url_ext", ok: false);
            return;
        }

        SetMediaStatusKey("operator.status.downloading", ok: true);
        // Page changes count, rebuilds do not. With 3 at the request, leaving the page and coming
        // back makes 5, and the result is no longer reported; a mere rebuild leaves it at 3.
        var pageChangesAtRequest = pageChanges;
        StartRoutine(mediaStorage.DownloadUrl(MediaLibrary, url, error =>
        {
            if (pageChanges != pageChangesAtRequest) return;

            if (error is null) ShowMediaChange("operator.media.added");
            else SetMediaStatusKey("operator.status.download_failed", ok: false, error);
        }));
    }

    private void AddMediaFromFile(string path)
    {
        if (path.Length == 0) SetMediaStatusKey("operator.media.path_first", ok: false);
        else if (mediaStorage.TryImportLocalFile(MediaLibrary, path, out var errorKey, out var errorArgs)) ShowMediaChange("operator.media.added");
        else SetMediaStatusKey(errorKey, ok: false, errorArgs);
    }

    private void ScanMediaImportFolder()
    {
        var count = mediaStorage.ScanImportFolder(MediaLibrary);
        SetMediaStatusKey("operator.media.imported", ok: true, count);
        // With nothing found the list is unchanged and the message alone is enough.
        if (count > 0) RebuildSetup();
    }

    private void ShowMediaChange(string key)
    {
        SetMediaStatusKey(key, ok: true);
        RebuildSetup();
    }

    private void SetMediaStatusKey(string key, bool ok, params object[] args)
    {
        // Kept for the next build and shown on the present label. A lone value such as a count is
        // wrapped into an array by params.
        mediaStatus = new StatusMessage(key, ok, args);
        ShowStatus(mediaStatusLabel, mediaStatus);
    }
}
