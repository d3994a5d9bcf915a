namespace CardField.Engine.RaylibBackend;

// raylib's window start does not recover from a missing display, so look before opening one.
public static class DisplayCheck
{
    public static bool TryFind(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        // raylib's desktop build talks X11; a Wayland session offers it through XWayland.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        problem = "Card Field needs a graphical display, but DISPLAY is not set. "
            + "Start it from a desktop session, or without a screen under Xvfb: xvfb-run -a dotnet run --project src/App";
        return false;
    }
}
