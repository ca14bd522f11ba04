using SDL;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>Hands the window's events to the engine. SDL reports the first finger as the mouse.</summary>
public sealed unsafe class WindowInput(GameWindow window)
{
    const float StandardGravity = 9.80665f;

    bool focusWasLost;

    /// <summary>Raised when the window has the focus again after having lost it.</summary>
    public event Action? ReturnedToForeground;

    public bool CloseRequested { get; private set; }

    /// <summary>Starts reading the tilt sensor, on a machine that has one.</summary>
    public static void OpenTiltSensor()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_SENSOR))
            return;
        int count;
        var sensors = SDL_GetSensors(&count);
        for (int i = 0; i < count; i++)
        {
            bool feelsGravity = SDL_GetSensorTypeForID(sensors[i]) == SDL_SensorType.SDL_SENSOR_ACCEL;
            if (feelsGravity && SDL_OpenSensor(sensors[i]) != null)
                break;
        }
        SDL_free(sensors);
    }

    /// <summary>Takes the waiting events off the queue unread, for a game that is not played by hand.</summary>
    public static void Discard()
    {
        SDL_PumpEvents();
        SDL_FlushEvents((uint)SDL_EventType.SDL_EVENT_FIRST, (uint)SDL_EventType.SDL_EVENT_LAST);
    }

    /// <summary>Passes on all that has happened since the last call.</summary>
    public void Pump()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            Handle(&e);
    }

    static Key? KeyOf(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_Q => Key.Q,
        _ => null,
    };

    void Handle(SDL_Event* e)
    {
        switch (e->Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                CloseRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Pointer.Move(window.PointerFrame.ToScreenPoint(e->motion.x, e->motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e->button.button == SDL_BUTTON_LEFT:
                Pointer.Press(window.PointerFrame.ToScreenPoint(e->button.x, e->button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e->button.button == SDL_BUTTON_LEFT:
                Pointer.Release(window.PointerFrame.ToScreenPoint(e->button.x, e->button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Pointer.Scroll(new Vector2(e->wheel.x, e->wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyOf(e->key.key) is { } key:
                Keys.Press(key);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when KeyOf(e->key.key) is { } key:
                Keys.Release(key);
                break;
            case SDL_EventType.SDL_EVENT_SENSOR_UPDATE:
                // The sensor reports the push that holds the device up, which is gravity turned round.
                Tilt.Sensor = new Vector3(e->sensor.data[0], e->sensor.data[1], e->sensor.data[2]) / -StandardGravity;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                focusWasLost = true;
                Stage.SetFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED when focusWasLost:
                focusWasLost = false;
                Stage.SetFocus(true);
                ReturnedToForeground?.Invoke();
                break;
        }
    }
}
