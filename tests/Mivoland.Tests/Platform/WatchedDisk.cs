namespace Mivoland.Tests.Platform;

/// <summary>
/// The system's disk with a record of the calls that reach it, in order; with <see cref="DiesAfterBytes"/> set, a write
/// stops there, as when the process is killed in the middle of it.
/// </summary>
internal sealed class WatchedDisk : IDisk
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// The names of files that cannot be opened for reading, as for a process without the right to read them, until a new
    /// file takes the name.
    /// </summary>
    public HashSet<string> Unreadable { get; init; } = [];

    public int? DiesAfterBytes { get; init; }

    /// <summary>The names of files whose new content cannot be created, as on a disk that refuses them.</summary>
    public HashSet<string> Unwritable { get; init; } = [];

    public Stream Create(string path)
    {
        Calls.Add($"create {Path.GetFileName(path)}");
        if (Unwritable.Contains(Path.GetFileName(path))) throw new IOException($"The disk refused {Path.GetFileName(path)}.");

        var file = (FileStream)SystemDisk.Instance.Create(path);
        return DiesAfterBytes is { } bytes ? new DyingStream(file, bytes) : file;
    }

    public FileStream? OpenRead(string path)
    {
        if (!Unreadable.Contains(Path.GetFileName(path))) return SystemDisk.Instance.OpenRead(path);

        Calls.Add($"refuse {Path.GetFileName(path)}");
        throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
    }

    public void Flush(Stream stream)
    {
        var file = stream is DyingStream dying ? dying.File : (FileStream)stream;
        Calls.Add($"flush {Path.GetFileName(file.Name)}");
        SystemDisk.Instance.Flush(file);
    }

    public void Replace(string source, string destination)
    {
        Unreadable.Remove(Path.GetFileName(destination));
        Calls.Add($"replace {Path.GetFileName(source)} {Path.GetFileName(destination)}");
        SystemDisk.Instance.Replace(source, destination);
    }

    private sealed class DyingStream(FileStream file, int bytesLeft) : Stream
    {
        public FileStream File => file;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => file.Length;

        public override long Position { get => file.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var taken = Math.Min(buffer.Length, bytesLeft);
            file.Write(buffer[..taken]);
            bytesLeft -= taken;
            if (taken < buffer.Length) throw new IOException("The process died here.");
        }

        public override void Flush() => file.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing) file.Dispose();
            base.Dispose(disposing);
        }
    }
}
