using System.Runtime.InteropServices;

namespace CardField.Engine.RaylibBackend;

// raylib's window start crashes when its platform layer cannot start, so look before opening one:
// on Linux the X server named by DISPLAY must answer (raylib's desktop build talks X11; a Wayland
// session offers it through XWayland) and give an OpenGL 3.3 context.
public static class DisplayCheck
{
    private static nint heldConnection, closeDisplay;

    // A server that loses its last client resets and for a moment refuses new ones (Xvfb does):
    // the check's connection stays open until the window has its own, then this lets it go.
    public static unsafe void Release()
    {
        if (heldConnection == 0) return;
        ((delegate* unmanaged[Cdecl]<nint, int>)closeDisplay)(heldConnection);
        heldConnection = 0;
    }

    public static bool TryFind(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        const string howToRun = "Start it from a desktop session, or without a screen under Xvfb: xvfb-run -a dotnet run --project src/App";
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = $"Card Field needs a graphical display, but DISPLAY is not set. {howToRun}";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            problem = "Card Field needs the X11 client library (Debian: apt-get install libx11-6).";
            return false;
        }
        // Left loaded, as GLFW loads it next.
        return Probe(x11, display, howToRun, out problem);
    }

    private static unsafe bool Probe(nint x11, string display, string howToRun, out string problem)
    {
        problem = "";
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            return true;
        var connection = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
        if (connection == 0)
        {
            problem = $"Card Field could not reach the display '{display}'. {howToRun}";
            return false;
        }
        Release();
        heldConnection = connection;
        closeDisplay = close;
        if (GlxProbe.CanCreateGl33(x11, connection)) return true;
        problem = $"The display '{display}' offers no OpenGL 3.3, which Card Field draws with. "
            + "Update the graphics driver, or install Mesa (Debian: apt-get install libgl1 libgl1-mesa-dri).";
        Release();
        return false;
    }
}
