/*
 * Starts the game and runs it in steps until the window is closed, the game asks to quit or a
 * signal arrives. Main opens the window, Play sets up the services and shows a first frame, and
 * Loop paces the steps. A signal only sets a flag that Loop polls, so all three endings pass
 * through Stage.Reset and the disposals.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using Velmora.Scenes;

namespace Velmora.Desktop;

static class Program
{
    /// <summary>How long the first frame may stay still while the game's code is compiled.</summary>
    static readonly TimeSpan WarmUpWait = TimeSpan.FromSeconds(1.5);

    /// <summary>
    /// Volatile because the signal handler writes it on another thread than the one that runs Loop.
    /// </summary>
    static volatile bool signalled;

    static int Main()
    {
        GameCode.WarmUp();
        Log.Written += (level, message) => (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(message);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, EndCleanly);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, EndCleanly);
        try
        {
            using var window = GameWindow.Open();
            Play(window);
            return 0;
        }
        catch (StartException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    static void Play(GameWindow window)
    {
        SettingsStore.Open(SettingsStore.DefaultFolder);
        var host = new DesktopHost(HostSettings.Read(SettingsStore.DefaultFolder));
        // The host's Courier must be made before the game's services to hear of each step first,
        // so this precedes loading the scene.
        host.Attach();
        ResourceStore.ReadRigsAhead();
        Catalog.Install();
        SceneLibrary.Load(Catalog.LaunchScene);

        // Something is on the screen before the slower devices are opened.
        Stage.Step(window.Draw);
        window.Present();
        window.SetIcon(ResourceStore.Sprite("ui/icon/icon"));
        using var sound = SoundDevice.Open();
        WindowInput.OpenTiltSensor();
        CodeWarmUp.Finish(WarmUpWait);

        var input = new WindowInput(window);
        input.ReturnedToForeground += host.ReturnedToForeground;
        Loop(window, input, host);
        Stage.Reset();
    }

    static void Loop(GameWindow window, WindowInput input, DesktopHost host)
    {
        var time = Stopwatch.StartNew();
        var clock = new StepClock(time.Elapsed);
        Action draw = window.Draw;
        long lastDrawn = 0;
        while (!(input.CloseRequested || host.QuitRequested || signalled))
        {
            SDL3.SDL_DelayNS((ulong)clock.UntilNextStep(time.Elapsed).TotalNanoseconds);
            input.Pump();
            // A late round runs several steps but draws at most the last.
            for (int left = clock.TakeDueSteps(time.Elapsed); left > 0; left--)
            {
                // The 1 counts the step about to run. At, say, 120 steps and 60 frames a second,
                // one step gives 60, too few, and two give 120, so alternate steps are drawn.
                bool frameIsDue = (Clock.Steps + 1 - lastDrawn) * Stage.TargetFrameRate >= Clock.StepsPerSecond;
                bool shown = left == 1 && frameIsDue && window.Visible;
                Stage.Step(shown ? draw : null);
                if (shown)
                {
                    window.Present();
                    lastDrawn = Clock.Steps;
                }
            }
        }
    }

    static void EndCleanly(PosixSignalContext signal)
    {
        // Without this the runtime would go on to end the process, skipping the clean-up.
        signal.Cancel = true;
        signalled = true;
    }
}
