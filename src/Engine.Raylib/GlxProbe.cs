using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CardField.Engine.RaylibBackend;

// Asks the X server for an OpenGL 3.3 core context the way raylib's GLFW will, and throws it away.
// raylib goes on drawing after a failed window start and crashes; this lets the game say why
// instead. Anything the probe cannot find out counts as a yes, so it never stops a game that works.
internal static unsafe class GlxProbe
{
    private const int RenderType = 0x8011, RgbaBit = 0x1, DrawableType = 0x8010, WindowBit = 0x1, DoubleBuffer = 5;
    private const int MajorVersion = 0x2091, MinorVersion = 0x2092, ProfileMask = 0x9126, CoreProfile = 0x1;

    [ThreadStatic] private static bool failed;

    public static bool CanCreateGl33(nint x11, nint display)
    {
        // Left loaded: GLFW loads the same library next, and Mesa does not survive being unloaded.
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return false;
        return TryCreate(x11, gl, display);
    }

    private static bool TryCreate(nint x11, nint gl, nint display)
    {
        if (!Export(x11, "XDefaultScreen", out var defaultScreen) || !Export(x11, "XSetErrorHandler", out var setErrorHandler)
            || !Export(x11, "XSync", out var sync) || !Export(x11, "XFree", out var free)
            || !Export(gl, "glXChooseFBConfig", out var chooseConfig) || !Export(gl, "glXGetProcAddressARB", out var getProc)
            || !Export(gl, "glXDestroyContext", out var destroyContext))
            return true;

        nint createContext;
        fixed (byte* name = "glXCreateContextAttribsARB\0"u8) createContext = ((delegate* unmanaged[Cdecl]<byte*, nint>)getProc)(name);
        if (createContext == 0) return true;

        int screen = ((delegate* unmanaged[Cdecl]<nint, int>)defaultScreen)(display);
        int* configAttributes = stackalloc int[] { RenderType, RgbaBit, DrawableType, WindowBit, DoubleBuffer, 1, 0 };
        int count = 0;
        nint* configs = ((delegate* unmanaged[Cdecl]<nint, int, int*, int*, nint*>)chooseConfig)(display, screen, configAttributes, &count);
        if (configs == null || count == 0) return false;

        // Xlib's default error handler ends the process; collect the error instead.
        var previous = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint>)setErrorHandler)(&OnError);
        failed = false;
        int* contextAttributes = stackalloc int[] { MajorVersion, 3, MinorVersion, 3, ProfileMask, CoreProfile, 0 };
        nint context = ((delegate* unmanaged[Cdecl]<nint, nint, nint, int, int*, nint>)createContext)(display, configs[0], 0, 1, contextAttributes);
        ((delegate* unmanaged[Cdecl]<nint, int, int>)sync)(display, 0);
        bool ok = context != 0 && !failed;
        if (context != 0) ((delegate* unmanaged[Cdecl]<nint, nint, void>)destroyContext)(display, context);
        ((delegate* unmanaged[Cdecl]<nint, int, int>)sync)(display, 0);
        ((delegate* unmanaged[Cdecl]<nint, nint>)setErrorHandler)(previous);
        ((delegate* unmanaged[Cdecl]<void*, int>)free)(configs);
        return ok;
    }

    private static bool Export(nint library, string name, out nint address) => NativeLibrary.TryGetExport(library, name, out address);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, nint error)
    {
        failed = true;
        return 0;
    }
}
