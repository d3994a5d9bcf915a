using Raylib_cs;

namespace CardField.Engine.RaylibBackend;

using Image = Raylib_cs.Image;

// Writes what the window shows to a PNG at the asked path. raylib's TakeScreenshot would drop the
// directory and write into the working directory, so the image is encoded in memory instead.
public static class ScreenCapture
{
    // Call after the frame is drawn and before EndDrawing, while the back buffer still holds it.
    // The size is the framebuffer's: raylib's own LoadImageFromScreen multiplies the render size
    // by the DPI scale, which on a high-DPI Linux screen is already in pixels.
    public static unsafe void SavePng(string path, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new IOException("the window has no pixels to capture");
        Rlgl.DrawRenderBatchActive();
        byte* pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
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
            Raylib.MemFree(pixels);
        }
    }
}
