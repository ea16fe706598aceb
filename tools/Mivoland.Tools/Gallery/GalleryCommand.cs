/*
 * Plays each chosen tour once per language, in parallel. Every snap comes back through Keep, which
 * writes the full picture and returns a thumbnail for the shared dictionary. Only when all walks
 * have ended does WriteSheets group the thumbnails and have Sheet lay them out. A failed walk
 * makes the exit code 1 but leaves the others running.
 */
using System.Collections.Concurrent;
using Mivoland.Localization;

namespace Mivoland.Tools.Gallery;

/// <summary>Plays every tour in both languages and writes its pictures, and contact sheets of them.</summary>
public sealed class GalleryCommand : ICommand
{
    private const int ThumbnailWidth = 640;
    private const int SheetColumns = 3;
    private const int SheetRows = 4;
    private const int SheetGap = 8;

    public string Name => "gallery";

    public string Usage => "DIR [--size WxH] [--only TOUR]";

    public string Summary => "Writes a picture of every screen in both languages.";

    public int Run(string[] arguments)
    {
        // The folder must come first; a leading dash means that an option stands in its place.
        if (arguments is not [var folder, ..] || folder.StartsWith('-')) throw new UsageException("Name the folder to write to.");

        HostRig.ScreenSize.Value = ReadSize(arguments.Option("--size") ?? "1920x1200");
        // Every name contains "", so without the option all tours are chosen.
        var only = arguments.Option("--only") ?? "";
        var tours = Discovery.All<ITour>().FindAll(tour => tour.GetType().Name.Contains(only, StringComparison.OrdinalIgnoreCase));
        if (tours.Count == 0) throw new UsageException($"No tour has \"{only}\" in its name.");

        Directory.CreateDirectory(folder);
        // Walks on several threads write here. Names must differ between tours and languages, as a
        // second picture of the same name replaces the first.
        var thumbnails = new ConcurrentDictionary<string, Texture>();
        var failures = 0;
        Parallel.ForEach(tours.SelectMany(tour => Enum.GetValues<Language>().Select(language => (tour, language))), walk =>
        {
            // Caught inside the walk, because an exception that leaves the body would make
            // Parallel.ForEach start no further walks and throw.
            try
            {
                walk.tour.Run(new Photographer(walk.language, (name, rig) => thumbnails[name] = Keep(folder, name, rig)));
            }
            catch (Exception exception)
            {
                Interlocked.Increment(ref failures);
                Console.Error.WriteLine($"{walk.tour.GetType().Name} ({walk.language}) failed: {exception}");
            }
        });

        WriteSheets(folder, thumbnails);
        Console.WriteLine($"{thumbnails.Count} pictures in {folder}");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Parsing as ushort refuses signs below zero and the product refuses a zero side, so "0x800"
    /// fails.
    /// </summary>
    private static (int, int) ReadSize(string text) =>
        text.Split('x') is [var w, var h] && ushort.TryParse(w, out var width) && ushort.TryParse(h, out var height) && width * height > 0
            ? (width, height)
            : throw new UsageException("A size looks like 1280x800.");

    private static Texture Keep(string folder, string name, HostRig rig)
    {
        var picture = rig.Screenshot();
        File.WriteAllBytes(Path.Combine(folder, $"{name}.png"), picture.EncodePng());
        // Keeps the proportions: 1920x1200 becomes 640x400.
        return picture.Resized(ThumbnailWidth, ThumbnailWidth * picture.Height / picture.Width);
    }

    private static void WriteSheets(string folder, IDictionary<string, Texture> thumbnails)
    {
        // The ending from the last dot on parts the languages and goes into the sheet's file name.
        // GroupBy keeps the sorted order within each group.
        foreach (var language in thumbnails.OrderBy(entry => entry.Key, StringComparer.Ordinal).GroupBy(entry => Path.GetExtension(entry.Key)))
        {
            foreach (var (index, page) in language.Select(entry => entry.Value).Chunk(SheetColumns * SheetRows).Index())
            {
                File.WriteAllBytes(Path.Combine(folder, $"sheet_{index + 1:00}{language.Key}.png"), Sheet(page).EncodePng());
            }
        }
    }

    private static Texture Sheet(Texture[] pictures)
    {
        var (cellWidth, cellHeight) = (ThumbnailWidth + SheetGap, pictures.Max(picture => picture.Height) + SheetGap);
        // Rounds up, so seven pictures take (7 + 2) / 3 = 3 rows.
        var rows = (pictures.Length + SheetColumns - 1) / SheetColumns;
        var sheet = Texture.Generate(SheetColumns * cellWidth, rows * cellHeight, (_, _) => Color.White);
        foreach (var (index, picture) in pictures.Index())
        {
            // Rows are counted from the bottom: of three rows, picture 0 gets row 2 and picture 6
            // gets row 0.
            var (left, bottom) = (index % SheetColumns * cellWidth, (rows - 1 - index / SheetColumns) * cellHeight);
            for (var y = 0; y < picture.Height; y++)
            {
                Array.Copy(picture.Pixels, y * picture.Width, sheet.Pixels, (bottom + y) * sheet.Width + left, picture.Width);
            }
        }

        return sheet;
    }
}
