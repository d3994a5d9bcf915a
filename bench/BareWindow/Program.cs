using Raylib_cs;

// The yardstick for the start-up bench: a Raylib-cs window of the game's size and flags that draws
// a set number of frames at the game's frame rate and closes, doing nothing else.
int frames = args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], out int n) && n > 0 ? n : 2;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Bare window");
Raylib.SetTargetFPS(60);
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(24, 30, 42, 255));
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
return 0;
