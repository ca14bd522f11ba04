/*
 * Tests the game's audio manager and the spoken lines built on it. Each effect or keyed sound is a
 * child object of the manager, so Sounds tells how many exist, while the background music is a
 * source on the manager itself and is not counted. Callbacks add marks to heard, whose order and
 * number show when each sound ended. The tone lasts half a second, which sets the waits.
 */
namespace Velmora.Tests;

public class AudioTests : ScratchContentTest
{
    readonly AudioManager audio = AudioManager.Instance;
    string heard = "";

    int Sounds => audio.Object.Children.Count;

    [Fact]
    public void WhileMutedOnlyEffectsWithACallbackStartAndTheyOutliveTheScene()
    {
        audio.volume = 0;
        Assert.Null(audio.PlaySoundEffect(Tone));
        Assert.Equal(0, audio.PlaySoundEffectWithCallBack("absent", 1, 0, () => heard += "never"));
        // The result is the time until the callback: 0.3 of delay and 0.5 of tone. A missing file
        // gives 0 and its callback does not come.
        Assert.Equal(0.8f, audio.PlaySoundEffectWithCallBack(Tone, 1, 0.3f, () => heard += "over"), 0.001f);

        ChangeScene();
        // Still 0.05 seconds short of the end, so the effect must have outlived the change of
        // scene; the next wait passes the end.
        child.Wait(0.75f);
        Assert.Equal(("", 1), (heard, Sounds));
        child.Wait(0.1f);
        Assert.Equal(("over", 0), (heard, Sounds));
    }

    [Fact]
    public void StoppingAnEffectTakesTheOldestAndNeverAKeyedSound()
    {
        audio.PlayMusic(Tone, isLoop: false);
        var (first, second) = (audio.PlaySoundEffect(Tone), audio.PlaySoundEffect(Tone));

        audio.StopSoundEffect(Tone);
        Assert.Equal((false, true), (first.Exists(), second.Exists()));
        audio.StopSoundEffect(Tone);
        // Both effects are gone by now. This third stop finds no effect and must leave the keyed
        // sound alone, although it has the same path.
        audio.StopSoundEffect(Tone);
        Assert.Same(audio.GetMusicByPath(Tone)!.Object, Assert.Single(audio.Object.Children));
    }

    [Fact]
    public void APathHasOneKeyedSoundWhichGoesWhenStoppedOrOver()
    {
        string? key = audio.PlayMusic(Tone);
        child.Wait(2);
        // The tone has looped for 2 seconds. Asking for the same path gives the sound that is
        // there, with its key and its volume of 1, and the 0.2 has no effect.
        Assert.Equal(key, audio.PlayMusic(Tone, 0.2f));
        Assert.Equal(1, audio.GetMusicByGUID(key)!.Volume);
        audio.StopMusicByGUID(key);
        Assert.Null(audio.GetMusicByPath(Tone));

        key = audio.PlayMusic(Tone, isLoop: false);
        // Without a loop the sound removes itself after its half second, and its key finds
        // nothing.
        child.Wait(0.6f);
        Assert.Null(audio.GetMusicByGUID(key));
        Assert.Equal(0, Sounds);
    }

    [Fact]
    public void PausingAndStoppingAllSpareTheBackgroundMusic()
    {
        audio.PlayBgMusic(Tone);
        var (music, loop) = (audio.Need<SoundSource>(), audio.GetMusicByGUID(audio.PlayMusic(Tone))!);

        SceneObject.Find("[AudioManager]")!.Send("Pause");
        child.Wait(1);
        Assert.Equal((true, false), (music.IsPlaying, loop.IsPlaying));
        audio.Object.Send("Resume");
        Assert.True(loop.IsPlaying);
        audio.StopAll(stopBgMusic: false);
        Assert.Equal((true, 0), (music.IsPlaying, Sounds));
    }

    [Fact]
    public void ALineEndsOnceWhetherSkippedRepeatedOrMissing()
    {
        // With no file to play, the line is over at once, so its mark stands first.
        Say("absent", "m");
        Say(Tone, "1");
        Messenger.DispatchEvent(BottomText.EVENT_SKIP_TEXT);
        Assert.Equal(("m1", 0), (heard, Sounds));

        Say(Tone, "2");
        child.Wait(0.5f);
        Say(Tone, "3");
        child.Wait(0.7f);
        Assert.Equal(("m12", 1), (heard, Sounds));
        child.Wait(2);
        Assert.Equal("m123", heard);
    }

    [Fact]
    public void ALineDoesNotCallBackIntoASceneThatIsGone()
    {
        Say(Tone, "late");
        // Unlike an effect with a callback, a line is dropped with its scene, so its mark must not
        // appear.
        ChangeScene();
        child.Wait(2);
        Assert.Equal("", heard);
    }

    void Say(string path, string mark) =>
        AudioHelper.Instance.PlaySoundEffectWithText(path, "Hello", true, () => heard += mark);
}
