using Mivoland.Kiosk.Media;

namespace Mivoland.Kiosk.Branding;

/// <summary>The chosen logo's id and the operator's own logo file. A blank folder means the usual one.</summary>
public static class BrandLogoStore
{
    public const string PrefKey = "Mivora.Operator.BrandLogoId";
    public const string CustomId = "custom";
    public const string CustomFileName = "logo.png";

    /// <summary>
    /// The most bytes that the logo file may take: it is stored as a picture of at most 1024 pixels a side, which takes far
    /// less. A longer file, or anything but a file, is damage and is kept aside.
    /// </summary>
    public const int MaxFileBytes = 8 << 20;

    private static readonly PerHost<(Sprite? Sprite, FileStamp Stamp)> Decoded = new();

    public static bool HasSelection => Load().Length > 0;

    public static string DefaultCustomDirectory => Path.Combine(Host.DataFolder, "BrandLogo");

    public static string Load() => Host.Settings.GetText(PrefKey, OperatorLimits.IdLength);

    public static void Save(string? id)
    {
        Host.Settings.SetString(PrefKey, id);
        Host.Settings.Save();
    }

    public static bool IsCustomId(string? id) => id == CustomId;

    /// <summary>A profile carries only the id, so it may name a custom logo whose file is on another tablet.</summary>
    public static bool IsAvailable(string? id, string? folder = null) => !IsCustomId(id) || HasCustomFile(folder);

    public static void SaveFromProfile(string? id, string? folder = null)
    {
        if (IsAvailable(id, folder)) Save(id);
    }

    public static string CustomFilePath(string? folder = null) => Path.Combine(FolderOrDefault(folder), CustomFileName);

    public static bool HasCustomFile(string? folder = null) => File.Exists(CustomFilePath(folder));

    /// <summary>
    /// File errors reach the caller and leave the old logo whole. An old logo that cannot be shown is kept aside first, as
    /// it was, under its name with ".bad-" and the time.
    /// </summary>
    public static void SaveCustomFile(byte[]? pngBytes, string? folder = null)
    {
        if (pngBytes is null or []) throw new ArgumentException("Logo data is empty.");

        Directory.CreateDirectory(FolderOrDefault(folder));
        if (StoredFile.Exists(CustomFilePath(folder)) && LoadCustomSprite(folder) is null)
        {
            var aside = DurableFile.MoveAside(CustomFilePath(folder), Host.Clock.UnixNow);
            Log.Warning($"[BrandLogo] The logo could not be shown; it was kept as {Path.GetFileName(aside)}.");
        }

        DurableFile.Write(CustomFilePath(folder), pngBytes);
        ReleaseCustomSprite();
    }

    /// <returns>Whether there was a file. The stored id is left alone.</returns>
    public static bool RemoveCustomFile(string? folder = null)
    {
        var path = CustomFilePath(folder);
        var existed = File.Exists(path);
        ReleaseCustomSprite();
        foreach (var file in new[] { path, path + ".tmp" }.Where(File.Exists))
        {
            if (FileWork.Attempt(() => File.Delete(file)) is { } error) Log.Warning($"[BrandLogo] Could not delete custom logo: {error}");
        }

        return existed;
    }

    public static void DeleteCustomDirectory(string? folder = null)
    {
        var path = FolderOrDefault(folder);
        ReleaseCustomSprite();
        if (Directory.Exists(path) && FileWork.Attempt(() => Directory.Delete(path, recursive: true)) is { } error)
        {
            Log.Warning($"[BrandLogo] Could not delete '{path}': {error}");
        }
    }

    /// <summary>Decodes the file once for each change of it.</summary>
    public static Sprite? LoadCustomSprite(string? folder = null)
    {
        var file = new FileInfo(CustomFilePath(folder));
        if (!file.Exists)
        {
            ReleaseCustomSprite();

            // A folder in the file's place is damage, and is kept aside.
            return StoredFile.Exists(file.FullName) ? KioskMediaStorage.LoadSprite(file.FullName, MaxFileBytes) : null;
        }

        var stamp = new FileStamp(file.FullName, file.LastWriteTimeUtc, file.Length);
        if (Decoded.Value.Sprite is null || Decoded.Value.Stamp != stamp) Decoded.Value = (KioskMediaStorage.LoadSprite(file.FullName, MaxFileBytes), stamp);
        return Decoded.Value.Sprite;
    }

    public static void ReleaseCustomSprite() => Decoded.Value = default;

    /// <summary>The picture to show for an id; whatever cannot be shown falls back to the first preset.</summary>
    public static Sprite? ResolveSprite(string? id, BrandLogoCatalog? catalog, string? folder = null) =>
        (IsCustomId(id) ? LoadCustomSprite(folder) : null) ?? Preset(id, catalog)?.Sprite;

    public static string EffectiveId(string? id, BrandLogoCatalog? catalog, string? folder = null) =>
        IsCustomId(id) && HasCustomFile(folder) ? CustomId : Preset(id, catalog)?.Id ?? "";

    private static BrandLogoCatalog.Entry? Preset(string? id, BrandLogoCatalog? catalog) =>
        !IsCustomId(id) && catalog?.FindById(id) is { Sprite: not null } entry ? entry : catalog?.FirstUsable();

    private static string FolderOrDefault(string? folder) => string.IsNullOrWhiteSpace(folder) ? DefaultCustomDirectory : folder;

    private readonly record struct FileStamp(string Path, DateTime WrittenAt, long Length);
}
