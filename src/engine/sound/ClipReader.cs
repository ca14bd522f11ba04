using NVorbis;

namespace Velmora.Engine;

/// <summary>Decodes a clip a little at a time into stereo frames at the mixer's rate. Device thread only.</summary>
sealed class ClipReader : IDisposable
{
    const int BlockFrames = 1024;

    readonly SoundClip clip;
    readonly float[] block;
    readonly int channels;
    readonly double stride;
    VorbisReader decoder;
    long samplesRead;
    int next;
    int filled;
    Vector2 earlier;
    Vector2 later;

    // How far the output stands past the earlier frame; starting at 2 reads the first pair.
    double between = 2;
    bool drained;

    public ClipReader(SoundClip clip)
    {
        this.clip = clip;
        decoder = Open();
        channels = decoder.Channels;
        block = new float[BlockFrames * channels];
        stride = (double)decoder.SampleRate / Mixer.SampleRate;
    }

    /// <summary>The next frame (left, right); false once the clip has run out.</summary>
    public bool TryRead(bool loop, out Vector2 frame)
    {
        for (; between >= 1; between--)
        {
            if (drained)
            {
                frame = default;
                return false;
            }

            earlier = later;
            drained = !TryDecode(loop, out later);
        }

        frame = Vector2.Lerp(earlier, later, (float)between);
        between += stride;
        return true;
    }

    public void Dispose() => decoder.Dispose();

    /// <summary>Opens the clip's file, which is read a little at a time as it is decoded.</summary>
    VorbisReader Open() => new(clip.File);

    // The decoder does not always trim the padding after the last frame.
    int ReadBlock()
    {
        var wanted = (int)Math.Min(block.Length, clip.Frames * channels - samplesRead);
        var count = wanted > 0 ? decoder.ReadSamples(block, 0, wanted) : 0;
        samplesRead += count;
        return count;
    }

    bool TryDecode(bool loop, out Vector2 frame)
    {
        if (next == filled)
        {
            next = 0;
            filled = ReadBlock();
            if (filled == 0 && loop)
            {
                // Seeking to the start lands a packet late in some files, which would be heard at every seam.
                decoder.Dispose();
                (decoder, samplesRead) = (Open(), 0);
                filled = ReadBlock();
            }

            if (filled == 0)
            {
                frame = default;
                return false;
            }
        }

        frame = new Vector2(block[next], block[channels > 1 ? next + 1 : next]);
        next += channels;
        return true;
    }
}
