using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>
/// The rows of a baked picture, read one at a time and premultiplied, so that a decode need not hold them all. It reads
/// the one kind of file that the content is baked as, eight-bit RGBA without interlacing; for any other there is none,
/// and the picture is decoded whole.
/// </summary>
sealed class PngRows : IDisposable
{
    const int HeaderBytes = 33;
    const int BytesPerPixel = 4;
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    readonly FileStream file;
    readonly ZLibStream inflater;

    // Each starts with the byte that says how its row was filtered; the one before is kept unfiltered for the next.
    byte[] row, before;

    PngRows(FileStream file, int width, int height)
    {
        (this.file, Width, Height) = (file, width, height);
        inflater = new ZLibStream(new DataChunks(file), CompressionMode.Decompress);
        row = new byte[1 + width * BytesPerPixel];
        before = new byte[row.Length];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Starts reading a file of the baked kind; nothing for another kind, or no file.</summary>
    public static PngRows? Open(string path)
    {
        FileStream? file = null;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16);
            Span<byte> header = stackalloc byte[HeaderBytes];
            file.ReadExactly(header);
            int width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
            int height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
            // Eight bits of red, green, blue and alpha; the one compression, the one filtering, and no interlacing.
            ReadOnlySpan<byte> baked = [8, 6, 0, 0, 0];
            if (header[..8].SequenceEqual(Signature) && header[12..16].SequenceEqual("IHDR"u8)
                && header[24..29].SequenceEqual(baked) && width is > 0 and < 1 << 16 && height is > 0 and < 1 << 16)
            {
                return new PngRows(file, width, height);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
        file?.Dispose();
        return null;
    }

    /// <summary>The next row, premultiplied; false when the file is damaged or ends too soon.</summary>
    public bool Read(Span<byte> pixels)
    {
        try
        {
            inflater.ReadExactly(row);
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException)
        {
            return false;
        }
        if (!Unfilter(row.AsSpan(1), before.AsSpan(1), row[0]))
            return false;
        Premultiply(row.AsSpan(1), pixels);
        (row, before) = (before, row);
        return true;
    }

    public void Dispose()
    {
        inflater.Dispose();
        file.Dispose();
    }

    static bool Unfilter(Span<byte> row, ReadOnlySpan<byte> above, byte filter)
    {
        const int Left = BytesPerPixel;
        switch (filter)
        {
            case 0:
                break;
            case 1:
                // The pipeline bakes every row so: each pixel after the one to its left, four bytes at once.
                var pixels = MemoryMarshal.Cast<byte, uint>(row);
                for (int i = 1; i < pixels.Length; i++)
                    pixels[i] = AddBytes(pixels[i], pixels[i - 1]);
                break;
            case 2:
                for (int i = 0; i < row.Length; i++)
                    row[i] += above[i];
                break;
            case 3:
                for (int i = 0; i < Left; i++)
                    row[i] += (byte)(above[i] >> 1);
                for (int i = Left; i < row.Length; i++)
                    row[i] += (byte)((row[i - Left] + above[i]) >> 1);
                break;
            case 4:
                for (int i = 0; i < Left; i++)
                    row[i] += above[i];
                for (int i = Left; i < row.Length; i++)
                    row[i] += Nearest(row[i - Left], above[i], above[i - Left]);
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>Adds each of four bytes to its fellow, each wrapping round on its own.</summary>
    static uint AddBytes(uint a, uint b) => ((a & 0x7F7F7F7F) + (b & 0x7F7F7F7F)) ^ ((a ^ b) & 0x80808080);

    /// <summary>Of the byte to the left, above, and above left, the one nearest to left + above - above left.</summary>
    static byte Nearest(byte left, byte above, byte corner)
    {
        int guess = left + above - corner;
        var (toLeft, toAbove, toCorner) = (Math.Abs(guess - left), Math.Abs(guess - above), Math.Abs(guess - corner));
        return toLeft <= toAbove && toLeft <= toCorner ? left : toAbove <= toCorner ? above : corner;
    }

    static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        var from = MemoryMarshal.Cast<byte, uint>(straight);
        var to = MemoryMarshal.Cast<byte, uint>(premultiplied);
        for (int i = 0; i < from.Length; i++)
        {
            uint pixel = from[i];
            uint alpha = pixel >> 24;
            to[i] = alpha switch
            {
                255 => pixel,
                0 => 0,
                _ => Scale(pixel, alpha) | Scale(pixel >> 8, alpha) << 8 | Scale(pixel >> 16, alpha) << 16 | alpha << 24,
            };
        }
    }

    /// <summary>The lowest byte, a colour, times alpha, both out of 255, rounded as the picture decoder does.</summary>
    static uint Scale(uint colour, uint alpha) => ((colour & 0xFF) * alpha + 127) / 255;

    /// <summary>The image data of the file, chunk after chunk, skipping any other chunk before the first.</summary>
    sealed class DataChunks(FileStream file) : Stream
    {
        const int ChunkCheckBytes = 4;

        int left;
        bool started, ended;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (left == 0 && !ended)
                NextChunk();
            if (ended || buffer.IsEmpty)
                return 0;
            int read = file.Read(buffer[..Math.Min(buffer.Length, left)]);
            if (read == 0)
                throw new EndOfStreamException();
            left -= read;
            return read;
        }

        void NextChunk()
        {
            if (started)
                file.Seek(ChunkCheckBytes, SeekOrigin.Current);
            Span<byte> head = stackalloc byte[8];
            file.ReadExactly(head);
            int length = BinaryPrimitives.ReadInt32BigEndian(head);
            if (length < 0)
                throw new InvalidDataException();
            if (head[4..].SequenceEqual("IDAT"u8))
            {
                (left, started) = (length, true);
            }
            else if (started)
            {
                ended = true;
            }
            else
            {
                file.Seek(length + ChunkCheckBytes, SeekOrigin.Current);
            }
        }

        public override void Flush() { }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
