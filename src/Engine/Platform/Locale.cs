/*
 * Ties a language code to its display name and to the .NET culture looked up from that code at
 * construction.
 */
using System.Globalization;

namespace CardField.Engine;

public sealed class Locale(string code, string name)
{
    public string Code { get; } = code;

    public string Name { get; } = name;

    public CultureInfo Culture { get; } = CultureInfo.GetCultureInfo(code);

    public override string ToString() => Code;
}
