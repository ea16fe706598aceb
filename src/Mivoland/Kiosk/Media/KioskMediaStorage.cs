using System.Diagnostics.CodeAnalysis;
using Mivoland.App;
using Mivoland.Localization;

namespace Mivoland.Kiosk.Media;

/// <summary>Keeps the media library and its files, and adds media from a file, the import folder or a link.</summary>
/// <remarks>A medium's file is always named by a fresh id and a known extension, so no outside name reaches a path.</remarks>
public sealed class KioskMediaStorage
{
    public const long MaxDownloadBytes = 256 << 20;
    public const float DownloadTimeoutSeconds = 300;

    /// <summary>
    /// The most bytes that library.json may take: an entry is a few hundred bytes, so this holds thousands more media than a
    /// tablet shows. A longer file is damage, found without reading it.
    /// </summary>
    public const int MaxLibraryBytes = 2 << 20;

    // A download streams into a file of this ending beside the library, renamed once it is whole.
    private const string PartialExtension = ".tmp";

    public static string RootDir => Path.Combine(Host.DataFolder, "KioskMedia");

    public static string ImportDir => Path.Combine(RootDir, "Import");

    public static string LibraryFile => Path.Combine(RootDir, "library.json");

    public static void EnsureDirs() => Directory.CreateDirectory(ImportDir);

    public static string GuidId() => Guid.NewGuid().ToString("N");

    public static bool EntryFileExists(KioskMediaEntry? entry) => File.Exists(entry?.Location);

    public static string StripQuery(string url) => KioskMediaLibrary.StripQuery(url);

    public static string ExtensionFromUrl(string url) => KioskMediaLibrary.ExtensionOf(url);

    public static string FileNameFromUrl(string url)
    {
        var path = StripQuery(url);
        return path.EndsWith('/') ? path : path[(path.LastIndexOf('/') + 1)..];
    }

    /// <summary>
    /// Null when the file cannot be read, or is no PNG or JPEG picture. What is no file, is longer than the bound or may not be
    /// read is kept aside under its name with ".bad-" and the time.
    /// </summary>
    public static Sprite? LoadSprite(string path, long maxBytes)
    {
        Texture? texture = null;
        try
        {
            texture = Texture.Decode(StoredFile.ReadAllBytes(path, maxBytes) ?? throw new FileNotFoundException($"{Path.GetFileName(path)} is not there."));
        }
        catch (Exception exception) when (exception is DamagedFileException or UnauthorizedAccessException)
        {
            var moved = FileWork.Attempt(() => DurableFile.MoveAside(path, Host.Clock.UnixNow));
            Log.Warning($"[KioskMedia] Could not load image '{path}': {exception.Message} {(moved is null ? "It was kept aside." : moved)}");
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Warning($"[KioskMedia] Could not load image '{path}': {exception.Message}");
        }

        return texture is null ? null : new Sprite(texture);
    }

    public KioskMediaLibrary LoadLibrary()
    {
        KioskMediaLibraryDto? dto = null;
        var error = FileWork.Attempt(() =>
        {
            EnsureDirs();
            if (StoredFile.ReadAllText(LibraryFile, MaxLibraryBytes) is { } text && !Json.TryRead(text, KioskJson.Default.KioskMediaLibraryDto, out dto))
            {
                throw new IOException("not a media library");
            }
        });

        SweepDeadDownloads();
        if (error is not null)
        {
            Log.Warning($"[KioskMedia] library.json unreadable — starting empty ({error})");
            FileWork.Attempt(() => DurableFile.MoveAside(LibraryFile, Host.Clock.UnixNow));
        }

        return KioskMediaLibrary.FromDto(dto, GuidId);
    }

    /// <summary>
    /// Deletes what downloads cut off by a crash or a kill left behind; one still running writes to its file at least once
    /// within its time limit, so a file untouched for longer is no one's.
    /// </summary>
    private static void SweepDeadDownloads()
    {
        // The files' times are the machine's, whatever the host's clock says: compare them with the machine's.
#pragma warning disable RS0030
        var deadline = DateTime.UtcNow - TimeSpan.FromSeconds(2 * DownloadTimeoutSeconds);
#pragma warning restore RS0030
        foreach (var partial in Directory.Exists(RootDir) ? Directory.GetFiles(RootDir, "*" + PartialExtension) : [])
        {
            if (File.GetLastWriteTimeUtc(partial) >= deadline) continue;

            if (FileWork.Attempt(() => File.Delete(partial)) is { } error) Log.Warning($"[KioskMedia] Could not remove '{partial}': {error}");
        }
    }

    public void SaveLibrary(KioskMediaLibrary? library)
    {
        if (library is null) return;

        if (FileWork.Attempt(() => Write(library)) is { } error) Log.Error($"[KioskMedia] Could not save library.json: {error}");
    }

    /// <summary>Copies a file into the library and leaves the original where it is.</summary>
    public bool TryImportLocalFile(
        KioskMediaLibrary library, string absolutePath, [NotNullWhen(false)] out string? errorKey, out object[] errorArgs)
    {
        (errorKey, errorArgs) = (null, []);
        if (!KioskMediaLibrary.TryDetectType(Path.GetExtension(absolutePath), out var type))
        {
            errorKey = "operator.media.file_type";
        }
        else if (!File.Exists(absolutePath))
        {
            errorKey = "operator.media.file_missing";
        }
        else if (Store(library, Path.GetFileName(absolutePath), type, absolutePath, File.Copy) is { } error)
        {
            (errorKey, errorArgs) = ("operator.media.copy_failed", [error]);
        }

        return errorKey is null;
    }

    /// <summary>Moves the supported files of the import folder into the library.</summary>
    /// <returns>How many were taken.</returns>
    public int ScanImportFolder(KioskMediaLibrary library)
    {
        EnsureDirs();
        var count = 0;
        foreach (var path in Directory.GetFiles(ImportDir))
        {
            if (!KioskMediaLibrary.TryDetectType(Path.GetExtension(path), out var type)) continue;

            var error = Store(library, Path.GetFileName(path), type, path, File.Move);
            if (error is null) count++;
            else Log.Warning($"[KioskMedia] Import failed for '{path}': {error}");
        }

        return count;
    }

    /// <param name="onDone">Receives null on success, else the text to show.</param>
    public IEnumerator DownloadUrl(KioskMediaLibrary library, string url, Action<string?>? onDone = null)
    {
        if (!KioskMediaLibrary.TryDetectType(url, out var type))
        {
            onDone?.Invoke(LocalizationManager.Get("operator.media.url_ext"));
            yield break;
        }

        if (WebLink.Parse(url) is null)
        {
            onDone?.Invoke(LocalizationManager.Get("admin.logo.link_scheme"));
            yield break;
        }

        // A video would not fit in a small tablet's memory, so it streams into a file that is renamed once whole.
        EnsureDirs();
        var partial = Path.Combine(RootDir, GuidId() + PartialExtension);
        var request = WebLink.Download(url, DownloadTimeoutSeconds, MaxDownloadBytes);
        request.SaveToPath = partial;
        try
        {
            var call = Host.Http.Send(request);
            yield return call.WaitOrAbort();

            var error = call.Outcome switch
            {
                HttpOutcome.Success when new FileInfo(partial).Length == 0 => LocalizationManager.Get("operator.media.empty_response"),
                HttpOutcome.Success => WriteFailure(Store(library, FileNameFromUrl(url), type, partial, File.Move)),
                HttpOutcome.ProcessingError => WriteFailure(call.Error),
                _ => call.Error,
            };
            onDone?.Invoke(error);
        }
        finally
        {
            FileWork.Attempt(() => File.Delete(partial));
        }
    }

    private static string? WriteFailure(string? error) => error is null ? null : LocalizationManager.Format("operator.media.write_failed", error);

    /// <summary>Adds an entry, brings its file in and saves the library; after a failure there is no entry and the source is as before.</summary>
    /// <returns>The error's message, or null.</returns>
    private static string? Store(KioskMediaLibrary library, string name, KioskMediaType type, string source, Action<string, string> transfer)
    {
        var entry = library.Add(name, type, KioskMediaSource.LocalFile, source);
        entry.Location = Path.Combine(RootDir, entry.Id + KioskMediaLibrary.ExtensionOf(Path.GetExtension(name)));
        var error = FileWork.Attempt(() =>
        {
            EnsureDirs();
            transfer(source, entry.Location);
            Write(library);
        });
        if (error is null) return null;

        library.Remove(entry.Id);
        if (!File.Exists(source)) FileWork.Attempt(() => File.Move(entry.Location, source));
        return error;
    }

    private static void Write(KioskMediaLibrary library)
    {
        EnsureDirs();
        AtomicFile.WriteAllText(LibraryFile, Json.Write(library.ToDto(), KioskJson.Default.KioskMediaLibraryDto, indented: true));
    }
}
