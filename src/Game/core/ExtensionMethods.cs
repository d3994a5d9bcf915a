namespace CardField;

public static class ExtensionMethods
{
    // Table cells must name a member exactly; Enum.TryParse would also take digits, blanks and
    // other cases, which the tables must not rely on.
    public static T ToEnum<T>(this string? value) where T : struct, Enum
    {
        if (value is not null && Names<T>.members.TryGetValue(value, out T member))
            return member;
        return default;
    }

    private static class Names<T> where T : struct, Enum
    {
        public static readonly Dictionary<string, T> members =
            Enum.GetValues<T>().ToDictionary(v => v.ToString(), StringComparer.Ordinal);
    }
}
