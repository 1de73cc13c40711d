using SDL;
using static SDL.SDL3;
using static SDL.SDL_EventType;

namespace Tovikon.Desktop;

/// <summary>Passes what happens to the window on to the engine.</summary>
public sealed unsafe class EventPump(GameWindow window)
{
    public void HandlePending()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
        window.TakesText = Keyboard.IsTyping;
    }

    public static void SleepUntilEvent(TimeSpan longest) => SDL_WaitEventTimeout(null, (int)longest.TotalMilliseconds);

    /// <summary>Whether anything has happened to the window that is not handled yet.</summary>
    public static bool HasPending()
    {
        SDL_PumpEvents();
        return SDL_HasEvents((uint)SDL_EVENT_FIRST, (uint)SDL_EVENT_LAST);
    }

    void Handle(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EVENT_QUIT:
                App.RequestQuit();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                App.SetInBackground(true);
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                App.SetInBackground(false);
                Screen.Invalidate();
                break;
            case SDL_EVENT_WINDOW_EXPOSED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                Screen.Invalidate();
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                HandleFinger(happened.tfinger);
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP or SDL_EVENT_TEXT_INPUT:
                HandleKeyboard(happened);
                break;
            default:
                HandleMouse(happened);
                break;
        }
    }

    void HandleMouse(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                Touches.QueueMove(Touches.Mouse, window.ToScreen(happened.motion.x, happened.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Press(Touches.Mouse, window.ToScreen(happened.button.x, happened.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Touches.QueueUp(Touches.Mouse, window.ToScreen(happened.button.x, happened.button.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Touches.QueueWheel(happened.wheel.y);
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Touches.QueueMouseLeft();
                break;
        }
    }

    void HandleFinger(in SDL_TouchFingerEvent finger)
    {
        // A finger on a track pad moves the mouse; it is not on the screen.
        if (SDL_GetTouchDeviceType(finger.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return;
        var (stage, source) = (window.Stage, (long)finger.fingerID);
        var point = stage.ToScreen(new Vector2(finger.x * stage.WindowSize.Width, finger.y * stage.WindowSize.Height));
        if (finger.type == SDL_EVENT_FINGER_DOWN)
            Press(source, point);
        else if (finger.type == SDL_EVENT_FINGER_MOTION)
            Touches.QueueMove(source, point);
        else if (finger.type == SDL_EVENT_FINGER_UP)
            Touches.QueueUp(source, point);
        else
            Touches.QueueCancel(source);
    }

    // A press in the margins of a window of another shape reaches the 3D board, which fills them; the interface is found only
    // on the stage, so the panels that wait beside it to slide in are never pressed there.
    static void Press(long source, Vector2 point) => Touches.QueueDown(source, point);

    static void HandleKeyboard(in SDL_Event happened)
    {
        if (happened.Type == SDL_EVENT_TEXT_INPUT)
            Keyboard.QueueText(happened.text.GetText() ?? "");
        else if (KeyMap.Find(happened.key.key) is { } key)
        {
            if (happened.Type == SDL_EVENT_KEY_DOWN)
                Keyboard.QueueDown(key);
            else
                Keyboard.QueueUp(key);
        }
    }
}
