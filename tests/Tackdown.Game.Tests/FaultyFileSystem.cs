namespace Tackdown.Game.Tests;

/// <summary>
/// The real file system with faults put in its way: writes and copies to the paths
/// <see cref="full"/> picks fail like a full disk, and <see cref="beforeMove"/> can throw where a
/// power cut would stop the process. Installed while it lives.
/// </summary>
public sealed class FaultyFileSystem : FileSystem, IDisposable
{
    public const string NoSpace = "No space left on device";

    public FaultyFileSystem() => Current = this;

    /// <summary>The paths on the full disk; all of them unless set.</summary>
    public Func<string, bool> full = _ => true;

    /// <summary>Runs before each rename (from, to); throw in it to stop there.</summary>
    public Action<string, string>? beforeMove;

    /// <summary>Writes that failed for lack of space.</summary>
    public int refused { get; private set; }

    // The file is created, as on a real full disk, but nothing gets into it.
    public override Stream OpenWrite(string path, FileMode mode, bool ownerOnly = false) =>
        full(path) ? new FullStream(base.OpenWrite(path, mode, ownerOnly), this) : base.OpenWrite(path, mode, ownerOnly);

    public override void Copy(string from, string to, bool overwrite)
    {
        if (full(to)) throw Refuse();
        base.Copy(from, to, overwrite);
    }

    public override void Move(string from, string to, bool overwrite)
    {
        beforeMove?.Invoke(from, to);
        base.Move(from, to, overwrite);
    }

    public void Dispose() => Current = new FileSystem();

    IOException Refuse()
    {
        refused++;
        return new IOException(NoSpace);
    }

    sealed class FullStream(Stream inner, FaultyFileSystem disk) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw disk.Refuse();
        public override void Write(ReadOnlySpan<byte> buffer) => throw disk.Refuse();

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
