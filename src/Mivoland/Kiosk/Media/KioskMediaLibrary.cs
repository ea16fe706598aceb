/*
 * Holds the media entries between loading and saving, and tells a medium's type from its
 * extension. KioskMediaStorage builds it with FromDto, changes it, and writes out what ToDto
 * returns. Nothing here touches the disk, so a change is lost unless the caller saves it.
 */
namespace Mivoland.Kiosk.Media;

/// <summary>The restaurant's pictures and videos in order, in memory. Without an id factory the ids are "m1", "m2" and so on.</summary>
public sealed class KioskMediaLibrary(Func<string>? idFactory = null)
{
    private readonly List<KioskMediaEntry> entries = [];
    private int counter;

    public static IReadOnlyList<string> ImageExtensions { get; } = [".png", ".jpg", ".jpeg"];

    public static IReadOnlyList<string> VideoExtensions { get; } = [".mp4", ".webm", ".mov"];

    public IReadOnlyList<KioskMediaEntry> Entries => entries;

    /// <summary>
    /// On false the type is still set to Image, so check the result before using it.
    /// </summary>
    public static bool TryDetectType(string? pathOrUrl, out KioskMediaType type)
    {
        var extension = ExtensionOf(pathOrUrl ?? "");
        type = VideoExtensions.Contains(extension) ? KioskMediaType.Video : KioskMediaType.Image;
        return type == KioskMediaType.Video || ImageExtensions.Contains(extension);
    }

    public static KioskMediaLibrary FromDto(KioskMediaLibraryDto? dto, Func<string>? idFactory = null)
    {
        var library = new KioskMediaLibrary(idFactory);
        foreach (var entry in dto?.Entries ?? [])
        {
            // Null entries and those without an id or a location are dropped singly; the rest keep
            // their order and ids.
            if (entry is { Id.Length: > 0, Location.Length: > 0 }) library.entries.Add(entry);
        }

        return library;
    }

    public KioskMediaLibraryDto ToDto() => new([.. entries]);

    public KioskMediaEntry Add(string? displayName, KioskMediaType type, KioskMediaSource source, string? location)
    {
        var id = idFactory?.Invoke() ?? $"m{++counter}";
        entries.Add(new KioskMediaEntry { Id = id, DisplayName = displayName ?? "", Type = type, Source = source, Location = location ?? "" });
        // This is the listed object itself, so the storage can set its Location once the new id
        // has given the file its name.
        return entries[^1];
    }

    /// <summary>The medium's file stays where it is.</summary>
    public bool Remove(string id) => entries.RemoveAll(entry => entry.Id == id) > 0;

    public bool SetEnabled(string id, bool enabled)
    {
        if (entries.Find(entry => entry.Id == id) is not { } found) return false;

        found.Enabled = enabled;
        return true;
    }

    internal static string StripQuery(string url) => url.Split('?', '#')[0];

    /// <summary>
    /// "Clip.MP4?v=2" gives ".mp4"; the lower case matters because the extension lists are compared
    /// exactly.
    /// </summary>
    internal static string ExtensionOf(string pathOrUrl) => Path.GetExtension(StripQuery(pathOrUrl)).ToLowerInvariant();
}
