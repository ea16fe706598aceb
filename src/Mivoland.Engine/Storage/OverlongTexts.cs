namespace Mivoland.Engine.Storage;

/// <summary>
/// Reads a JSON file, opened by its store, with every string longer than a limit replaced by an empty one, so that a text that no reader could
/// want is never held, not even in part. A string's length is its bytes as they stand in the file, escapes included.
/// </summary>
internal static class OverlongTexts
{
    private const byte Quote = (byte)'"';
    private const byte Backslash = (byte)'\\';
    private const int SliceBytes = 64 * 1024;

    /// <returns>
    /// The file's JSON without the overlong strings, and where each empty string that stands for one begins in it, at its
    /// opening quote.
    /// </returns>
    public static (ReadOnlyMemory<byte> Json, HashSet<long> Replaced) Remove(FileStream stream, int maxBytes)
    {
        var overlong = Find(stream, maxBytes);
        stream.Position = 0;

        var kept = stream.Length - overlong.Sum(text => text.End - text.Start - 2);
        if (kept > Array.MaxLength) throw new IOException("The file is too large to read.");

        var output = new MemoryStream((int)kept);
        var replaced = new HashSet<long>();
        var slice = new byte[Math.Min(SliceBytes, Math.Max(stream.Length, 1))];
        foreach (var (start, end) in overlong.Append((stream.Length, stream.Length)))
        {
            Copy(stream, output, start - stream.Position, slice);
            if (start == stream.Length) break;

            replaced.Add(output.Length);
            output.Write("\"\""u8);
            stream.Position = end;
        }

        // A byte-order mark, as some editors write, is no part of the JSON.
        var json = output.GetBuffer().AsMemory(0, (int)output.Length);
        if (!json.Span.StartsWith("\uFEFF"u8)) return (json, replaced);

        return (json[3..], [.. replaced.Select(at => at - 3)]);
    }

    /// <returns>Each overlong string from its opening quote to just past its closing one.</returns>
    private static List<(long Start, long End)> Find(FileStream stream, int maxBytes)
    {
        var found = new List<(long, long)>();
        var (isInText, isEscaped, textStart) = (false, false, 0L);
        var slice = new byte[SliceBytes];
        long sliceStart = 0;
        int read;
        while ((read = stream.Read(slice)) > 0)
        {
            var at = 0;
            while (at < read)
            {
                var rest = slice.AsSpan(at, read - at);
                if (isEscaped)
                {
                    (isEscaped, at) = (false, at + 1);
                    continue;
                }

                var stop = isInText ? rest.IndexOfAny(Quote, Backslash) : rest.IndexOf(Quote);
                if (stop < 0) break;

                at += stop + 1;
                if (rest[stop] == Backslash)
                {
                    isEscaped = true;
                }
                else if (!isInText)
                {
                    (isInText, textStart) = (true, sliceStart + at - 1);
                }
                else
                {
                    isInText = false;
                    var end = sliceStart + at;
                    if (end - textStart - 2 > maxBytes) found.Add((textStart, end));
                }
            }

            sliceStart += read;
        }

        // A file cut off inside a long text is unreadable anyway, but its text is not taken in to find that out.
        if (isInText && sliceStart - textStart - 1 > maxBytes) found.Add((textStart, sliceStart));
        return found;
    }

    private static void Copy(FileStream from, MemoryStream to, long bytes, byte[] slice)
    {
        while (bytes > 0)
        {
            var read = from.Read(slice, 0, (int)Math.Min(bytes, slice.Length));
            if (read == 0) throw new EndOfStreamException();

            to.Write(slice, 0, read);
            bytes -= read;
        }
    }
}
