using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// The one place where records become compact JSON and back: public fields and data properties
/// in the order they are declared (base class first), nested records as objects, arrays and
/// lists as arrays, a null text written as "".
/// </summary>
public static class NuviaSerialization
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>The record as one compact JSON object; "" for no record.</summary>
    public static string ToJson(object? value) =>
        value is null ? string.Empty : JsonSerializer.Serialize(value, value.GetType(), Options);

    /// <summary>
    /// A new <typeparamref name="T"/> filled from the text; members the text lacks keep their
    /// defaults. Empty text gives the default (none). Text that is not JSON of a
    /// <typeparamref name="T"/> throws <see cref="JsonException"/>.
    /// </summary>
    public static T? FromJson<T>(string? serializedState) =>
        string.IsNullOrWhiteSpace(serializedState) ? default : JsonSerializer.Deserialize<T>(serializedState, Options);

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // Texts are written as themselves, escaping only what JSON requires: these texts go to files
            // and form fields, never into a web page, and the saved game (markup full of quotes and
            // angle brackets) would otherwise double in size. Readers accept both forms.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepDataMembersInDeclaredOrder } },
        };
        options.Converters.Add(new NullAsEmptyStringConverter());
        options.MakeReadOnly();
        return options;
    }

    private static void KeepDataMembersInDeclaredOrder(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        var order = DeclaredOrder(typeInfo.Type);
        for (var i = typeInfo.Properties.Count - 1; i >= 0; i--)
        {
            var property = typeInfo.Properties[i];
            if (property.AttributeProvider is not MemberInfo member || !order.TryGetValue(member.Name, out var index))
            {
                // A computed property (no backing store) is not data.
                typeInfo.Properties.RemoveAt(i);
                continue;
            }
            property.Order = index;
        }
    }

    /// <summary>
    /// Positions of a type's data members. Fields keep their metadata order, which is the order of
    /// declaration; an auto-property sits where its compiler-made backing field sits among them;
    /// other read-write properties follow the fields of their class.
    /// </summary>
    private static Dictionary<string, int> DeclaredOrder(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Push(t);
        }

        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var order = new Dictionary<string, int>(StringComparer.Ordinal);
        var next = 0;
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(declared).OrderBy(f => f.MetadataToken))
            {
                if (field.IsPublic)
                {
                    order.TryAdd(field.Name, next++);
                }
                else if (BackingFieldOwner(field.Name) is { } propertyName
                    && t.GetProperty(propertyName, declared) is { GetMethod.IsPublic: true })
                {
                    order.TryAdd(propertyName, next++);
                }
            }
            // Hand-written read-write properties have no backing field to place them by.
            foreach (var property in t.GetProperties(declared).OrderBy(p => p.MetadataToken))
            {
                if (property is { GetMethod.IsPublic: true, SetMethod.IsPublic: true })
                {
                    order.TryAdd(property.Name, next++);
                }
            }
        }
        return order;
    }

    private static string? BackingFieldOwner(string fieldName)
    {
        const string suffix = ">k__BackingField";
        return fieldName.StartsWith('<') && fieldName.EndsWith(suffix, StringComparison.Ordinal)
            ? fieldName[1..^suffix.Length]
            : null;
    }

    private sealed class NullAsEmptyStringConverter : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Null ? null : reader.GetString();

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value ?? string.Empty);
    }
}
