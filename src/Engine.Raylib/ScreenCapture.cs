using Raylib_cs;

namespace CardField.Engine.RaylibBackend;

// Writes what the window shows to a PNG at the asked path. raylib's TakeScreenshot would drop the
// directory and write into the working directory, so the image is encoded in memory instead.
public static class ScreenCapture
{
    // Call after the frame is drawn and before EndDrawing, while the back buffer still holds it.
    public static unsafe void SavePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null || size <= 0) throw new IOException("raylib could not encode the screenshot");
            try
            {
                var full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
