/*
 * Converts objects to compact JSON and back through one shared set of options, so both directions
 * agree on which members count. FieldsOnly runs when the resolver describes a type and strips its
 * properties. ToJson lets serializer exceptions through, while TryFromJson turns the listed kinds
 * into false and a log line.
 */
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace CardField.Engine;

// Plain records: public fields only, in declaration order, no white space, text unescaped UTF-8.
public static class Json
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    public static string ToJson(object value) => JsonSerializer.Serialize(value, value.GetType(), options);

    // False (with a debug-log line) when the text is not JSON of that shape.
    public static bool TryFromJson<T>(string text, out T? value)
    {
        value = default;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, options);
            // The text "null" parses without an exception, so it has to be refused here.
            if (value == null)
            {
                Debug.Log($"JSON for {typeof(T).Name} is null.");
                return false;
            }
            return true;
        }
        catch (Exception error) when (error is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            Debug.Log($"JSON for {typeof(T).Name} could not be read: {error.Message}");
            value = default;
            return false;
        }
    }

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        // Walks backwards so that a removal does not shift entries still to be visited.
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is PropertyInfo) info.Properties.RemoveAt(i);
        }
    }
}
