/*
 * Walks the chunks of a PNG and serves the payloads of the image data chunks to the ZLibStream in
 * PngRowReader, which must first read the signature and IHDR so that the file stands at a chunk
 * head. Read drains the current chunk and calls NextImageChunk for another when nothing is left;
 * Skip passes over checksums and other chunks. Disposing this stream leaves the file open, and
 * PngRowReader closes it.
 */
using System.Buffers.Binary;

namespace RampRally.Platform.Raylib;

/// <summary>The contents of the IDAT chunks one after another: the image's zlib stream.</summary>
internal sealed class PngImageDataStream(Stream file) : Stream
{
    /// <summary>
    /// Payload bytes still unread in the current chunk; at 0 the file stands at the next chunk's
    /// head, past the CRC.
    /// </summary>
    private int left;
    private bool ended;

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        // A loop, because an empty IDAT leaves the count at 0.
        while (left == 0)
        {
            if (ended || !NextImageChunk())
                return 0;
        }
        // Capped at the chunk's end, so CRC bytes never reach the decompressor.
        var n = file.Read(buffer[..Math.Min(buffer.Length, left)]);
        if (n == 0)
            throw new InvalidDataException("the file ends inside an image data chunk");
        left -= n;
        if (left == 0)
            Skip(4); // the chunk's CRC; zlib's own checksum guards the pixels
        return n;
    }

    private bool NextImageChunk()
    {
        Span<byte> head = stackalloc byte[8];
        while (true)
        {
            if (file.ReadAtLeast(head, 8, throwOnEndOfStream: false) != 8)
                throw new InvalidDataException("the file ends before its image data does");
            var length = BinaryPrimitives.ReadInt32BigEndian(head);
            if (length < 0)
                throw new InvalidDataException("a chunk with a negative length");
            var type = head[4..];
            if (type.SequenceEqual("IDAT"u8))
            {
                left = length;
                // Read skips the CRC only after taking payload, so an empty chunk's goes here.
                if (length == 0) Skip(4);
                return true;
            }
            if (type.SequenceEqual("IEND"u8))
            {
                ended = true;
                return false;
            }
            // The long sum cannot overflow, even for a length of 2147483647.
            Skip(length + 4L);
        }
    }

    private void Skip(long bytes)
    {
        // Seeking past the end of a file raises no error; the next head read comes up short and
        // throws.
        if (file.CanSeek)
            file.Seek(bytes, SeekOrigin.Current);
        else
        {
            Span<byte> sink = stackalloc byte[256];
            while (bytes > 0)
            {
                var n = file.Read(sink[..(int)Math.Min(sink.Length, bytes)]);
                if (n == 0) throw new InvalidDataException("the file ends inside a chunk");
                bytes -= n;
            }
        }
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
