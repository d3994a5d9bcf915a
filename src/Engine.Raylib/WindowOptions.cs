namespace CardField.Engine.RaylibBackend;

// Frames: stop after that many frames (for tests and bug reports); ScreenshotPath: a PNG of the
// last frame. A run with a frame count steps the clock by exactly 1/60 s per frame, so the same
// command gives the same picture.
public sealed record WindowOptions(string Title, int Width = 540, int Height = 960, int? Frames = null, string? ScreenshotPath = null);
