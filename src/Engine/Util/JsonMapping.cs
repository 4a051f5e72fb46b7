using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// The one object-mapping JSON reader and writer for payload records: public fields and properties, names
/// matched exactly (case included), keys the record does not declare ignored, a missing key leaving the member
/// at its default (text members read as "" rather than null, unless marked <see cref="KeepNullTextAttribute"/>;
/// lists stay absent), a value of the wrong JSON type
/// failing the whole read. The writer puts members in their declared order (base class first; fields before
/// properties) and keeps non-ASCII text such as "₹" as it is.
/// </summary>
public static class JsonMapping
{
    public static JsonSerializerOptions Options { get; } = Build();

    /// <summary>Throws <see cref="JsonException"/> on malformed text or a member of the wrong type.</summary>
    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException($"null where a {typeof(T).Name} was expected");

    public static T Read<T>(JsonNode? node) =>
        node.Deserialize<T>(Options) ?? throw new JsonException($"null where a {typeof(T).Name} was expected");

    /// <summary>The read as one step that may fail: false with a one-line reason (no exception).</summary>
    public static bool TryRead<T>(string? json, out T value, out string error)
    {
        value = default!;
        if (json is null)
        {
            error = "no text";
            return false;
        }
        try
        {
            value = Read<T>(json);
            error = "";
            return true;
        }
        catch (JsonException ex)
        {
            error = $"{typeof(T).Name}: {ex.Message}";
            return false;
        }
        catch (NotSupportedException ex)
        {
            error = $"{typeof(T).Name}: {ex.Message}";
            return false;
        }
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static JsonNode? ToNode<T>(T value) => JsonSerializer.SerializeToNode(value, Options);

    private static JsonSerializerOptions Build()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(DeclaredOrder);
        resolver.Modifiers.Add(EmptyTextForMissingStrings);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            NumberHandling = JsonNumberHandling.Strict,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = resolver,
        };
        options.MakeReadOnly();
        return options;
    }

    private static void DeclaredOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        var sorted = info.Properties
            .Select((p, i) => (Property: p, Index: i, Member: p.AttributeProvider as MemberInfo))
            .OrderBy(x => x.Property.Order)
            .ThenBy(x => x.Member is null ? int.MaxValue : Depth(x.Member.DeclaringType))
            .ThenBy(x => x.Member is FieldInfo ? 0 : 1)
            .ThenBy(x => x.Member?.MetadataToken ?? int.MaxValue)
            .ThenBy(x => x.Index)
            .Select(x => x.Property)
            .ToList();
        info.Properties.Clear();
        foreach (var p in sorted) info.Properties.Add(p);
    }

    private static int Depth(Type? t)
    {
        var d = 0;
        for (; t?.BaseType is not null; t = t.BaseType) d++;
        return d;
    }

    private static void EmptyTextForMissingStrings(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var strings = info.Properties
            .Where(p => p.PropertyType == typeof(string) && p.Get is not null && p.Set is not null)
            .Where(p => p.AttributeProvider?.IsDefined(typeof(KeepNullTextAttribute), inherit: false) != true)
            .ToArray();
        if (strings.Length == 0) return;
        var previous = info.OnDeserialized;
        info.OnDeserialized = obj =>
        {
            foreach (var p in strings)
                if (p.Get!(obj) is null) p.Set!(obj, "");
            previous?.Invoke(obj);
        };
    }
}
