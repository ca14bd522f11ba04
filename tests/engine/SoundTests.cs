/*
 * Tests playback by pulling samples from the mixer and measuring them, with no sound device. Hear
 * takes the next stretch of output and so moves the mixer on; Peak gives its loudness and Waves
 * its number of cycles. The test tone lasts half a second at 440 cycles a second, so a whole one
 * counts about 220 waves. Other tests follow the game clock through child, or count warnings about
 * files that are missing or damaged.
 */
namespace Velmora.Tests;

public class SoundTests : ScratchContentTest
{
    readonly SoundSource source = new SceneObject("Speaker").Add<SoundSource>();

    [Fact]
    public void AClipIsHeardAfterItsDelayAtItsOwnPitchAndLength()
    {
        source.Clip = SoundClip.Load(Tone);
        source.Volume = 0.5f;
        source.Play(delay: 0.25f);

        // This uses up exactly the delay, so the next half second holds the whole tone and the
        // tenth after it the silence at its end.
        Assert.Equal(0, Peak(Hear(0.25f)));
        float[] sound = Hear(0.5f);
        Assert.InRange(Peak(sound), 0.22f, 0.29f);
        Assert.InRange(Waves(sound), 218, 222);
        Assert.InRange(Peak(Hear(0.1f)), 0, 0.02f);
    }

    [Fact]
    public void ALoopGoesOnWithoutAGapUntilItIsStopped()
    {
        (source.Clip, source.Loop) = (SoundClip.Load(Tone), true);
        source.Play();
        child.Wait(2);

        // Two seconds at 440 give 880 waves. The tone repeats four times in that span, and gaps at
        // the joins would lower the count.
        Assert.InRange(Waves(Hear(2)), 878, 882);
        Assert.True(source.IsPlaying);
        source.Object.DestroyNow();
        // Skips the short stretch in which the sound may still die away; after it the output must
        // be exactly zero.
        Hear(0.01f);
        Assert.Equal(0, Peak(Hear(0.1f)));
    }

    [Fact]
    public void TimingFollowsTheClockWithNoDeviceAndAtAnyTimeScale()
    {
        // With the scale at 0 game time stands still, yet the sound must run on. It plays 0.3
        // seconds, is paused for 5 that do not count, then reaches 0.45 of its 0.5 and at 0.55 is
        // over.
        Clock.Scale = 0;
        source.Clip = SoundClip.Load(Tone);
        source.Play();
        child.Wait(0.3f);
        source.Pause();
        child.Wait(5);
        Assert.False(source.IsPlaying);

        source.Play();
        child.Wait(0.15f);
        Assert.True(source.IsPlaying);
        child.Wait(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void APileOfOneShotsIsTurnedDownRatherThanClippedAndCanBeMuted()
    {
        for (int i = 0; i < 8; i++)
            source.PlayOnce(SoundClip.Load(Tone));

        float[] sound = Hear(0.2f);
        Assert.InRange(Peak(sound), 0.8f, 1);
        // The mean level of a sine is about 0.71 of its peak. Clipping flattens the waves and
        // pushes that towards 1, so the range shows that the sum was turned down instead.
        Assert.InRange(MathF.Sqrt(sound.Average(sample => sample * sample)) / Peak(sound), 0.6f, 0.76f);
        Mixer.ListenerVolume = 0;
        Hear(0.02f);
        Assert.Equal(0, Peak(Hear(0.1f)));
    }

    [Fact]
    public void AMissingOrDamagedFileGivesOneWarningThatNamesIt()
    {
        byte[] scrambled = [.. toneFile];
        // 600 bytes from position 400 on are overwritten, which makes the file unfit to load,
        // unlike the single changed byte below.
        scrambled.AsSpan(400, 600).Fill(0x55);
        // One wrong byte in the sound itself, which the decoder passes over.
        byte[] spoiled = [.. toneFile];
        spoiled[^10] ^= 0xff;
        Put("resources/cut.ogg", toneFile[..200]);
        Put("resources/empty.ogg", []);
        Put("resources/scrambled.ogg", scrambled);
        Put("resources/spoiled.ogg", spoiled);
        string[] unfit = ["absent", "cut", "empty", "scrambled"];
        string[] paths = [.. unfit, "spoiled"];

        // Each unfit path is loaded twice, yet may warn once.
        foreach (string path in unfit.Concat(unfit))
            source.PlayOnce(SoundClip.Load(path));

        Assert.Equal(0, Peak(Hear(0.1f)));
        Assert.NotNull(SoundClip.Load("spoiled"));
        // The spoiled clip loads, and its fault is found by a check that runs apart from loading.
        // The warnings are complete only once that has finished.
        SoundClip.FinishChecking();
        Assert.All(paths, path => Assert.Single(Warnings, warning => warning.Contains(path)));
    }

    [Fact]
    public void AClipIsReadFromItsFileAsItIsHeardAndOneWhoseFileHasGoneIsSilentWithOneWarning()
    {
        Put("resources/gone.ogg", toneFile);
        var gone = SoundClip.Load("gone");
        // The check has to be done before the file is deleted, or it could itself meet the missing
        // file.
        SoundClip.FinishChecking();
        File.Delete(Path.Combine(folder, "resources/gone.ogg"));
        source.PlayOnce(SoundClip.Load(Tone));
        source.PlayOnce(gone);
        source.PlayOnce(gone);

        Assert.InRange(Waves(Hear(0.5f)), 218, 222);
        Assert.Single(Warnings, warning => warning.Contains("gone"));
    }

    [Fact]
    public async Task AClipReadAheadIsLoadedFromWhatTheWorkerReadAndAMissingOneIsToldAtItsLoad()
    {
        Put("resources/ahead.ogg", toneFile);
        await Task.WhenAll(SoundClip.ReadAhead("ahead"), SoundClip.ReadAhead("absent"));
        // With the file gone, the later load can succeed only from what was read ahead.
        File.Delete(Path.Combine(folder, "resources/ahead.ogg"));
        Assert.Empty(Warnings);

        Assert.Equal(SoundClip.Load(Tone)!.Length, SoundClip.Load("ahead")!.Length);
        Assert.Null(SoundClip.Load("absent"));
        Assert.Single(Warnings, warning => warning.Contains("absent"));
    }

    /// <summary>The left channel of what the device would get next.</summary>
    static float[] Hear(float seconds)
    {
        // Samples of the channels alternate, so the buffer holds seconds times rate for each
        // channel, and every Channels-th sample from 0 on is the left one.
        float[] samples = new float[(int)(seconds * Mixer.SampleRate) * Mixer.Channels];
        Mixer.Fill(samples);
        return [.. samples.Where((_, index) => index % Mixer.Channels == 0)];
    }

    static float Peak(float[] sound) => sound.Max(MathF.Abs);

    /// <summary>
    /// Counts the places where the sound rises through 0.1, once per cycle of a tone. The threshold
    /// lies above zero so that silence and faint noise count as none.
    /// </summary>
    static int Waves(float[] sound) => sound.Zip(sound.Skip(1)).Count(pair => pair is ( < 0.1f, >= 0.1f));
}
