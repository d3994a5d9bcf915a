using System.Diagnostics;
using Raylib_cs;

namespace CardField.Engine.RaylibBackend;

using RlColor = Raylib_cs.Color;

// The window loop: feeds pointer and keys to the engine, runs its frame, draws the object tree
// letterboxed into the window, and quits on the close button or Platform.Quit.
public static class RaylibHost
{
    private const float FixedStep = 1 / 60f;
    private const float LongestStep = 0.1f;
    private static readonly RlColor Bars = new(8, 10, 14, 255);
    private static readonly RlColor Table = new(24, 30, 42, 255);
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ColourBuffer = 0x4000;

    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
    ];

    // The exit code: 0 after a normal end, 1 when the screenshot could not be written, 2 without a display.
    public static int Run(WindowOptions options)
    {
        var clock = Stopwatch.StartNew();
        // Set before the sound device opens beside the window, which lowers it while it does.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Reading the font needs no window, nor do the sound device and the engine's first frame
        // (building the first scene, which may start its music): they run while the display is
        // checked and the window opens. Nothing else touches the engine until that frame is done.
        var loadingFonts = Task.Run(() => FontLibrary.LoadEmbedded(Debug.Log));
        RaylibAudioDevice? audio = null;
        var firstFrame = Task.Run(() =>
        {
            audio = RaylibAudioDevice.TryOpen(Debug.Log);
            if (audio != null) Runtime.Audio = audio;
            Runtime.Frame(FixedStep);
        });

        if (!DisplayCheck.TryFind(out var problem))
        {
            Console.Error.WriteLine(problem);
            return EndWithoutWindow(firstFrame, loadingFonts, () => audio);
        }

        SaveGuard.Install();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Card Field could not open its window: the display refused an OpenGL 3.3 window.");
            return EndWithoutWindow(firstFrame, loadingFonts, () => audio);
        }
        // Escape is the game's back key, not raylib's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        FitToMonitor(options);
        Raylib.SetTargetFPS(60);
        long windowMs = clock.ElapsedMilliseconds;

        firstFrame.GetAwaiter().GetResult();
        var fonts = loadingFonts.GetAwaiter().GetResult();
        var renderer = new TreeRenderer(fonts);
        using var rawClicks = RawClicks.TryOpen();
        bool wasDown = false;
        var canvas = new Canvas();

        int exitCode = 0;
        bool shot = false;
        for (int frame = 1; !Raylib.WindowShouldClose() && !Runtime.QuitRequested; frame++)
        {
            var box = CurrentLetterbox(out float pixelDensity);
            // The first frame ran while the window opened, before any input could come.
            if (frame > 1)
            {
                wasDown = FeedInput(box, rawClicks, wasDown);
                float step = options.Frames.HasValue ? FixedStep : Math.Min(Raylib.GetFrameTime(), LongestStep);
                Runtime.Frame(step);
            }

            Raylib.BeginDrawing();
            // Draw in render pixels: drop the DPI scale raylib puts on the stack.
            Rlgl.LoadIdentity();
            if (pixelDensity == 1) DrawCanvas(renderer, box, ref canvas);
            else DrawStraight(renderer, box, pixelDensity);

            bool last = frame == options.Frames;
            if (last && options.ScreenshotPath != null)
            {
                exitCode = TrySaveScreenshot(options.ScreenshotPath, pixelDensity);
                shot = true;
            }
            Raylib.EndDrawing();
            renderer.EndFrame();

            if (frame == 1) Debug.Log($"{options.Title} started in {clock.ElapsedMilliseconds} ms (window {windowMs} ms).");
            if (last) break;
        }

        if (options.ScreenshotPath != null && !shot)
        {
            Console.Error.WriteLine($"The game ended before frame {options.Frames}; no screenshot was written.");
            exitCode = 1;
        }

        // GPU and audio resources go while the window and the device still exist.
        Runtime.Audio = new HeadlessAudioDevice();
        canvas.Unload();
        renderer.Dispose();
        fonts.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    // A frame that paints what the last one painted is not painted again: the first such frame
    // paints into a texture of the canvas's size as well, and the ones after copy that texture to
    // the window. A screen that changes is painted straight, as a copy would only add to it.
    private static void DrawCanvas(TreeRenderer renderer, Letterbox box, ref Canvas canvas)
    {
        bool changed = renderer.Record(box, 1, Table);
        // Whole pixels on screen keep text as sharp as drawing straight; the fraction stays inside.
        var at = new System.Numerics.Vector2(MathF.Floor(box.Offset.X), MathF.Floor(box.Offset.Y));
        int width = (int)MathF.Ceiling(box.Offset.X - at.X + box.CanvasSize.X * box.Scale);
        int height = (int)MathF.Ceiling(box.Offset.Y - at.Y + box.CanvasSize.Y * box.Scale);
        if (changed || width < 1 || height < 1)
        {
            canvas.Holds = false;
            Submit(renderer, box, 1);
            return;
        }
        if (!canvas.Holds)
        {
            canvas.Resize(width, height);
            Raylib.BeginTextureMode(canvas.Target);
            // Panels parked outside the canvas (slid out of view) fall outside the texture.
            Rlgl.Translatef(-at.X, -at.Y, 0);
            Raylib.ClearBackground(renderer.Ground);
            renderer.Submit();
            Raylib.EndTextureMode();
            canvas.Holds = true;
        }
        Raylib.ClearBackground(Bars);
        // A framebuffer copy, the cheapest way there is, and not a blend: the texture's alpha is
        // what blending left there, not coverage. Both lie with their first row at the bottom.
        Rlgl.DrawRenderBatchActive();
        int bottom = Raylib.GetRenderHeight() - (int)at.Y - height;
        Rlgl.BindFramebuffer(ReadFramebuffer, canvas.Target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        NativeRlgl.BlitFramebuffer(0, 0, width, height, (int)at.X, bottom, (int)at.X + width, bottom + height, ColourBuffer);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    // The copy of the last painted canvas; a colour texture alone, as nothing tests depth.
    private struct Canvas
    {
        public RenderTexture2D Target;
        public bool Holds;

        public unsafe void Resize(int width, int height)
        {
            if (Target.Id != 0 && Target.Texture.Width == width && Target.Texture.Height == height) return;
            Unload();
            uint framebuffer = Rlgl.LoadFramebuffer();
            uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            Target = new RenderTexture2D
            {
                Id = framebuffer,
                Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            };
        }

        public void Unload()
        {
            if (Target.Id == 0) return;
            Raylib.UnloadRenderTexture(Target);
            Target = default;
            Holds = false;
        }
    }

    private static void DrawStraight(TreeRenderer renderer, Letterbox box, float pixelDensity)
    {
        renderer.Record(box, pixelDensity, Table);
        Submit(renderer, box, pixelDensity);
    }

    // Sends the recorded frame straight to the window.
    private static void Submit(TreeRenderer renderer, Letterbox box, float pixelDensity)
    {
        Raylib.ClearBackground(Bars);
        // Panels parked outside the canvas (slid out of view) must not show in the bars.
        ClipToCanvas(box, pixelDensity);
        Raylib.ClearBackground(renderer.Ground);
        renderer.Submit();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    // Exit code 2, once the work started beside the window has ended and let go of the sound device.
    private static int EndWithoutWindow(Task firstFrame, Task<FontLibrary> loadingFonts, Func<RaylibAudioDevice?> audio)
    {
        try
        {
            Task.WaitAll(firstFrame, loadingFonts);
        }
        catch (AggregateException)
        {
            // Without a window the game ends anyway; the reason shown is the display's.
        }
        Runtime.Audio = new HeadlessAudioDevice();
        audio()?.Dispose();
        if (loadingFonts.IsCompletedSuccessfully) loadingFonts.Result.Dispose();
        return 2;
    }

    private static Letterbox CurrentLetterbox(out float pixelDensity)
    {
        // On macOS raylib's render size is in points and the framebuffer has DPI-many pixels per
        // point; elsewhere the render size is the framebuffer.
        pixelDensity = OperatingSystem.IsMacOS() ? Math.Max(1, Raylib.GetWindowScaleDPI().X) : 1;
        return Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    // Straight to OpenGL in framebuffer pixels (origin bottom-left): raylib's BeginScissorMode
    // rescales by the DPI differently on each platform.
    private static void ClipToCanvas(Letterbox box, float pixelDensity)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        float framebufferHeight = Raylib.GetRenderHeight() * pixelDensity;
        int x = (int)MathF.Floor(box.Offset.X * pixelDensity);
        int width = (int)MathF.Ceiling(box.CanvasSize.X * box.Scale * pixelDensity);
        int height = (int)MathF.Ceiling(box.CanvasSize.Y * box.Scale * pixelDensity);
        int y = (int)MathF.Floor(framebufferHeight - box.Offset.Y * pixelDensity - height);
        Rlgl.Scissor(x, y, width, height);
    }

    // Returns whether the button is down now.
    private static bool FeedInput(Letterbox box, RawClicks? rawClicks, bool wasDown)
    {
        // The mouse comes in screen coordinates; on a high-DPI screen those differ from render pixels.
        var mouse = Raylib.GetMousePosition();
        float sx = Raylib.GetScreenWidth() > 0 ? (float)Raylib.GetRenderWidth() / Raylib.GetScreenWidth() : 1;
        float sy = Raylib.GetScreenHeight() > 0 ? (float)Raylib.GetRenderHeight() / Raylib.GetScreenHeight() : 1;
        if (OperatingSystem.IsMacOS()) sx = sy = 1;
        var canvas = box.ScreenToCanvas(new System.Numerics.Vector2(mouse.X * sx, mouse.Y * sy));
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var (presses, releases) = rawClicks?.Drain() ?? (0, 0);
        // Up before and up now, yet pressed and released in between: a click too quick for raylib.
        if (!wasDown && !down && presses > 0 && releases > 0 && Raylib.IsCursorOnScreen())
            Input.SetPointer(canvas, true);
        Input.SetPointer(canvas, down);
        // raylib's queue of presses keeps a key that went down and up within one frame.
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            foreach (var (from, to) in Keys)
            {
                if ((int)from == pressed) Input.PressKey(to);
            }
        }
        return down;
    }

    // A 960-pixel-high window does not fit a small laptop screen; shrink it, keeping the shape.
    private static void FitToMonitor(WindowOptions options)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        const int decorations = 64;
        if (monitorHeight <= 0 || options.Height + decorations <= monitorHeight) return;
        int height = Math.Max(320, monitorHeight - decorations);
        Raylib.SetWindowSize(options.Width * height / options.Height, height);
    }

    private static int TrySaveScreenshot(string path, float pixelDensity)
    {
        try
        {
            ScreenCapture.SavePng(path, (int)(Raylib.GetRenderWidth() * pixelDensity), (int)(Raylib.GetRenderHeight() * pixelDensity));
            Debug.Log($"Screenshot written to {Path.GetFullPath(path)}.");
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Could not write the screenshot to {path}: {error.Message}");
            return 1;
        }
    }
}

// rlgl's blit with its arguments (corners: x0, y0, x1, y1 of each rectangle); the binding of the
// bindings package takes none.
internal static partial class NativeRlgl
{
    [System.Runtime.InteropServices.LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int sourceX0, int sourceY0, int sourceX1, int sourceY1,
        int targetX0, int targetY0, int targetX1, int targetY1, int bufferMask);
}
