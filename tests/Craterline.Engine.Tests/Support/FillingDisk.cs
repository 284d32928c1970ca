namespace Craterline.Engine.Tests.Support;

/// <summary>
/// A disk with room for a set number of bytes: files opened on it take writes until the room runs out, write the part
/// that fits (as a real full disk does), then fail with "No space left on device". Freeing room lets writes go on.
/// </summary>
public sealed class FillingDisk
{
    /// <summary>Bytes that can still be written.</summary>
    public long Room { get; set; }

    /// <summary>Opens <paramref name="path"/> as the analytics sink does, on this disk.</summary>
    public Stream Open(string path) => new FileOnDisk(this, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0));

    private sealed class FileOnDisk(FillingDisk disk, FileStream file) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => true;
        public override bool CanWrite => true;
        public override long Length => file.Length;

        public override long Position
        {
            get => file.Position;
            set => file.Position = value;
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            int fits = (int)Math.Min(count, Math.Max(0, disk.Room));
            file.Write(buffer, offset, fits);
            disk.Room -= fits;
            if (fits < count)
                throw new IOException("No space left on device");
        }

        public override void SetLength(long value)
        {
            disk.Room += Math.Max(0, file.Length - value);
            file.SetLength(value);
        }

        public override int Read(byte[] buffer, int offset, int count) => file.Read(buffer, offset, count);
        public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);
        public override void Flush() => file.Flush();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                file.Dispose();
            base.Dispose(disposing);
        }
    }
}
