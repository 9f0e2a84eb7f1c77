namespace IdleWorks.Engine.Tests.Audio;

/// <summary>A file on a disk that fills up: writes past <see cref="Room"/> bytes fail as a full disk's do.</summary>
internal sealed class FullDiskStream : MemoryStream
{
    public long Room { get; set; } = long.MaxValue;

    // A span written to a derived memory stream comes here too.
    public override void Write(byte[] buffer, int offset, int count)
    {
        if (Position + count > Math.Max(Room, Length)) throw new IOException("No space left on device");
        base.Write(buffer, offset, count);
    }
}
