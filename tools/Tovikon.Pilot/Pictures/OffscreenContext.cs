using System.Runtime.InteropServices;

namespace Tovikon.Pilot.Pictures;

/// <summary>
/// An OpenGL 3.3 context with no window and no display server, current on the thread that made it. Any number of threads
/// may each have their own.
/// </summary>
public sealed class OffscreenContext : IDisposable
{
    const string Egl = "libEGL.so.1";
    const int SurfacelessPlatform = 0x31DD;
    const int OpenGlApi = 0x30A2;
    const int MajorVersion = 0x3098;
    const int MinorVersion = 0x30FB;
    const int ProfileMask = 0x30FD;
    const int CoreProfile = 1;
    const int EndOfList = 0x3038;

    readonly nint display;
    readonly nint context;

    public OffscreenContext()
    {
        if (!IsAvailable)
            throw new PilotException($"Pictures without a window need {Egl}, which this system lacks.");

        // The display is the whole process's, and so is the turn at GL that every fresh copy takes.
        using (GlTurns.Take())
        {
            display = eglGetPlatformDisplay(SurfacelessPlatform, 0, 0);
            if (eglInitialize(display, 0, 0) && eglBindAPI(OpenGlApi))
                context = eglCreateContext(display, 0, 0, [MajorVersion, 3, MinorVersion, 3, ProfileMask, CoreProfile, EndOfList]);
            if (context != 0 && eglMakeCurrent(display, 0, 0, context))
                return;
        }
        throw new PilotException($"No OpenGL 3.3 context could be made (EGL error {eglGetError():X}).");
    }

    public static bool IsAvailable => NativeLibrary.TryLoad(Egl, out _);

    public static nint FindFunction(string name) => eglGetProcAddress(name);

    public void Dispose()
    {
        using var turn = GlTurns.Take();
        eglMakeCurrent(display, 0, 0, 0);
        eglDestroyContext(display, context);
    }

    [DllImport(Egl)] static extern nint eglGetPlatformDisplay(int platform, nint nativeDisplay, nint attributes);
    [DllImport(Egl)] static extern bool eglInitialize(nint display, nint major, nint minor);
    [DllImport(Egl)] static extern bool eglBindAPI(int api);
    [DllImport(Egl)] static extern nint eglCreateContext(nint display, nint config, nint sharedWith, int[] attributes);
    [DllImport(Egl)] static extern bool eglMakeCurrent(nint display, nint draw, nint read, nint context);
    [DllImport(Egl)] static extern bool eglDestroyContext(nint display, nint context);
    [DllImport(Egl)] static extern nint eglGetProcAddress(string name);
    [DllImport(Egl)] static extern int eglGetError();
}
