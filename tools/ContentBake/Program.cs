using CardField.Content;
using CardField.Engine;
using StbImageWriteSharp;

// Writes the game's pictures and sounds, made by the game's own composing and synthesizing code,
// to the files the game embeds and loads:
//   dotnet run -c Release --project tools/ContentBake [-- FOLDER]     (default: src/Game/content/baked)
// Run it after changing a picture's or a sound's recipe and commit what it writes; a test checks
// that the committed files are what the code makes.
string folder = args.Length > 0 ? Path.GetFullPath(args[0]) : Path.Combine(RepositoryRoot(), "src", "Game", BakedContent.SourceFolder);
Runtime.Reset();
// stb searches further back for repeats at a higher level: smaller files, the same pixels.
StbImageWrite.stbi_write_png_compression_level = 64;

var pictures = BakedContent.Pictures().ToArray();
Parallel.ForEach(pictures, picture => Write(folder, picture.File, Png(picture.Make())));
var sounds = BakedContent.Sounds().ToArray();
Parallel.ForEach(sounds, sound =>
{
    var clip = sound.Make();
    Write(folder, sound.File, WavFile.Encode(clip.Samples, clip.SampleRate));
});
foreach (var line in Debug.Lines) Console.WriteLine(line);
long bytes = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
Console.WriteLine($"wrote {pictures.Length} pictures and {sounds.Length} sounds to {folder} ({bytes / 1024} KiB)");
return Debug.Lines.Count == 0 ? 0 : 1;

static byte[] Png(Texture texture)
{
    // An opaque picture drops its alpha channel: a quarter of the file for nothing.
    bool opaque = true;
    for (int i = 3; i < texture.Pixels.Length && opaque; i += 4) opaque = texture.Pixels[i] == 255;
    byte[] data = texture.Pixels;
    var components = ColorComponents.RedGreenBlueAlpha;
    if (opaque)
    {
        data = new byte[texture.Width * texture.Height * 3];
        for (int p = 0, q = 0; q < data.Length; p += 4, q += 3)
        {
            data[q] = texture.Pixels[p];
            data[q + 1] = texture.Pixels[p + 1];
            data[q + 2] = texture.Pixels[p + 2];
        }
        components = ColorComponents.RedGreenBlue;
    }
    using var stream = new MemoryStream();
    new ImageWriter().WritePng(data, texture.Width, texture.Height, components, stream);
    return stream.ToArray();
}

static void Write(string folder, string file, byte[] bytes)
{
    var path = Path.Combine(folder, file);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    // Unchanged files keep their time stamps, so a bake that changes nothing rebuilds nothing.
    if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
    File.WriteAllBytes(path, bytes);
}

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "CardField.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("CardField.slnx not found above " + AppContext.BaseDirectory);
}
