using System.Reflection;
using System.Text;

namespace CardField.Engine;

// Texts embedded in an assembly. A name matches the resource's full name, or its end after a dot
// ("cards.csv" finds "CardField.tables.cards.csv"); path separators count as dots.
public static class TextAssets
{
    public static string Load(Assembly assembly, string name)
    {
        if (TryLoad(assembly, name, out string text)) return text;
        Debug.Log($"Text asset \"{name}\" is not embedded in {assembly.GetName().Name}.");
        return "";
    }

    public static bool TryLoad(Assembly assembly, string name, out string text)
    {
        text = "";
        string wanted = Dotted(name);
        string ending = "." + wanted;
        string? resource = assembly.GetManifestResourceNames()
            .FirstOrDefault(r => Dotted(r) is var dotted && (dotted == wanted || dotted.EndsWith(ending, StringComparison.Ordinal)));
        if (resource == null) return false;
        using Stream? stream = assembly.GetManifestResourceStream(resource);
        if (stream == null) return false;
        using var reader = new StreamReader(stream, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        text = reader.ReadToEnd();
        return true;
    }

    private static string Dotted(string name) => name.Replace('/', '.').Replace('\\', '.');
}
