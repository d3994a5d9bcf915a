using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CardField.Engine.RaylibBackend;

// raylib saves a screenshot on F12 (and a GIF on Ctrl+F12) into the working directory. Every file
// raylib itself writes passes through this callback, which refuses them all: the game writes its
// own files, and screenshots are encoded in memory and written by ScreenCapture.
public static class SaveGuard
{
    public static unsafe void Install() => Raylib.SetSaveFileDataCallback(&Refuse);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe CBool Refuse(sbyte* fileName, void* data, int size) => false;
}
