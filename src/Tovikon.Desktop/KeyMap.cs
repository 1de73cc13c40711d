/*
 * Translates SDL key codes into the engine's keys through one stateless switch, folding left and
 * right modifiers, and the Command or Windows keys with Control, into one key each.
 */
using SDL;
using static SDL.SDL_Keycode;

namespace Tovikon.Desktop;

/// <summary>The engine's names for the keyboard's keys.</summary>
public static class KeyMap
{
    /// <summary>
    /// The ranges add an offset, so Key must keep A to Z, D0 to D9 and F1 to F12 consecutive:
    /// SDLK_C lies 2 past SDLK_A and gives Key.A + 2. Unlisted codes, keypad digits among them,
    /// give null.
    /// </summary>
    public static Key? Find(SDL_Keycode code) => code switch
    {
        SDLK_ESCAPE or SDLK_AC_BACK => Key.Back,
        SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
        SDLK_SPACE => Key.Space,
        SDLK_TAB => Key.Tab,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_LSHIFT or SDLK_RSHIFT => Key.Shift,
        SDLK_LALT or SDLK_RALT => Key.Alt,
        SDLK_LCTRL or SDLK_RCTRL or SDLK_LGUI or SDLK_RGUI => Key.Control,
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
        >= SDLK_0 and <= SDLK_9 => Key.D0 + (int)(code - SDLK_0),
        >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(code - SDLK_F1),
        _ => null,
    };
}
