/*
 * Shows one cleared frame in a process of its own and then prints a line, which Launching waits
 * for to time the yardstick for the game's first frame.
 */
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Tovikon.Benchmarks;

/// <summary>The least that any game must do before its first frame: a window, a context, one clear and one swap.</summary>
static unsafe class BareWindow
{
    public const string Shown = "shown";

    public static void ShowOneFrame()
    {
        SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
        // The attributes only count for windows and contexts created after them.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        var window = SDL_CreateWindow("Bare", Launching.Width, Launching.Height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        var context = SDL_GL_CreateContext(window);
        var gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        gl.ClearColor(0.2f, 0.2f, 0.6f, 1f);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        SDL_GL_SwapWindow(window);
        // Blocks until GL has carried out the commands, so the line below isn't printed early.
        gl.Finish();
        Console.WriteLine(Shown);
        // Launching's clock stops at this line, leaving the teardown uncounted.
        Console.Out.Flush();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }
}
