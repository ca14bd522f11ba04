/*
 * Checks the window's arithmetic directly and its start and end from outside. Letterbox and
 * StepClock are given sizes and times by hand, so those tests need no display and no real waiting.
 * The other tests launch the built program as a separate process with a changed environment and
 * judge it by its standard error and exit code.
 */
using System.Diagnostics;
using Velmora.Desktop;

namespace Velmora.Tests;

public sealed class WindowTests : GameTest
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>
    /// In the 1920 by 1080 case the 768 by 1024 screen is scaled by 1080/1024 to 810 wide, leaving
    /// bars of (1920 - 810) / 2 = 555. Window y runs down and screen y runs up, so the bottom edge
    /// 1080 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(768, 1024, 0, 0, 0, 1024)]
    [InlineData(1920, 1080, 555, 1080, 0, 0)]
    [InlineData(384, 1000, 384, 244, 768, 1024)]
    [InlineData(1536, 2048, 384, 512, 192, 768)]
    public void APlaceInAnyWindowIsTheSameScreenPoint(
        int width, int height, float x, float y, float pointX, float pointY) =>
        Assert.Equal(new Vector2(pointX, pointY), Letterbox.Fit(width, height).ToScreenPoint(x, y));

    [Theory]
    [InlineData(24)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheGameTakesSixtyStepsASecondOnAnyMonitor(int framesPerSecond)
    {
        var clock = new StepClock(TimeSpan.Zero);

        // The clock is given the time since the start, not the length of a frame. Ten seconds make
        // 600 steps, with one more allowed for rounding at the edge.
        int steps = Enumerable.Range(1, 10 * framesPerSecond)
            .Sum(frame => clock.TakeDueSteps(TimeSpan.FromSeconds(frame / (double)framesPerSecond)));

        Assert.InRange(steps, 600, 601);
    }

    [Fact]
    public void AfterALongStallTheClockCatchesUpALittleAndThenSleepsAgain()
    {
        var clock = new StepClock(TimeSpan.Zero);
        var later = TimeSpan.FromHours(1);

        Assert.Equal(StepClock.MostStepsAtOnce, clock.TakeDueSteps(later));
        // Asking again at the same moment gives nothing, which shows that the rest of the hour was
        // dropped and not saved for later frames.
        Assert.Equal(0, clock.TakeDueSteps(later));
        Assert.InRange(clock.UntilNextStep(later), TimeSpan.FromTicks(1), StepClock.StepLength);
    }

    [Fact]
    public async Task WithNoDisplayTheProgramSaysSoInOneLine()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var game = Launch(("DISPLAY", null), ("WAYLAND_DISPLAY", null));

        // Reading to the end comes before waiting for the exit, since a child that fills the pipe
        // would block and never finish.
        string said = await game.StandardError.ReadToEndAsync();
        await game.WaitForExitAsync();

        Assert.Equal((1, "Velmora cannot open its window: no display was found.\n"), (game.ExitCode, said));
    }

    [FactWithDisplay]
    public async Task WithNoSoundDeviceTheProgramSaysSoOnceAndStillEndsCleanlyWhenTold()
    {
        using var home = new TestHost();
        using var game = Launch(("SDL_AUDIO_DRIVER", "none-such"), ("XDG_DATA_HOME", home.Folder));
        try
        {
            // This line also shows that the program has got as far as opening its sound, so the
            // signal is not sent before there is anything to end. The time limit turns a hang into
            // a failure.
            string? said = await game.StandardError.ReadLineAsync().WaitAsync(Patience);
            Assert.Equal("No sound device was found, so Velmora plays silently.", said);

            await OtherPrograms.Run(new("sh", "-c", $"kill -TERM {game.Id}"));
            await game.WaitForExitAsync().WaitAsync(Patience);
            Assert.Equal((0, ""), (game.ExitCode, await game.StandardError.ReadToEndAsync()));
        }
        finally
        {
            game.Kill();
        }
    }

    static Process Launch(params (string Name, string? Value)[] environment)
    {
        // The environment starts as a copy of this process's own, so only the named variables
        // differ.
        var start = new ProcessStartInfo("dotnet", [typeof(GameWindow).Assembly.Location]);
        start.RedirectStandardError = true;
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return Process.Start(start)!;
    }
}
