using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tovikon.Engine.Storage;

/// <summary>
/// Records to and from JSON, by the exact names of their public fields and settable properties. Reading is forgiving: a missing
/// key keeps its default, a missing list is empty, null is taken only by a nullable member, and trailing commas, comments,
/// numbers in quotes and enums by name are accepted. Enums are written as numbers.
/// <para>
/// How each record is read and written is code that the build generates, in a context of the assembly that holds the record
/// (<see cref="AddRecords"/>). A type that no context knows, such as a test's own, is worked out by reflection, to the same text.
/// </para>
/// </summary>
public static class Json
{
    static readonly Contracts Known = new();

    internal static readonly JsonSerializerOptions Writing = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = Known.WithAddedModifier(DropComputedProperties).WithAddedModifier(RefuseNulls),
        Converters = { new ValueOfItsOwnType() },
    };

    static readonly Lock queueing = new();
    static readonly Lock preparing = new();
    static Task preparations = Task.CompletedTask;
    static bool preparingStopped;

    static readonly JsonSerializerOptions WritingIndented = new(Writing) { WriteIndented = true };

    internal static readonly JsonSerializerOptions Reading = new(Writing)
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>
    /// Reads and writes the records that the context was generated for through its code. Each assembly adds its own as it is
    /// loaded, before any of its records is read or written: a type met before its context came is worked out by reflection.
    /// </summary>
    public static void AddRecords(JsonSerializerContext records) => Known.Add(records);

    /// <summary>Whether the record's type is read and written by generated code.</summary>
    internal static bool IsGenerated(Type type) => Known.IsGenerated(type, Writing);

    /// <summary>The same options, reading and writing, with every type worked out by reflection alone.</summary>
    internal static (JsonSerializerOptions Reading, JsonSerializerOptions Writing) ByReflection() =>
        (ByReflection(Reading), ByReflection(Writing));

    static JsonSerializerOptions ByReflection(JsonSerializerOptions options) => new(options)
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver().WithAddedModifier(DropComputedProperties).WithAddedModifier(RefuseNulls),
    };

    /// <exception cref="JsonException">The text is empty, "null", or not a <typeparamref name="T"/>.</exception>
    public static T Parse<T>(string text) =>
        JsonSerializer.Deserialize<T>(text, Reading) ?? throw new JsonException($"Expected a {typeof(T).Name} but found null.");

    public static bool TryParse<T>([NotNullWhen(true)] string? text, [NotNullWhen(true)] out T? record)
    {
        record = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        try
        {
            record = Parse<T>(text)!;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The record, or null for a text that is empty or does not parse.</summary>
    public static T? ParseOrNull<T>(string? text) where T : class => TryParse<T>(text, out var record) ? record : null;

    /// <summary>
    /// Reads an object member by member onto a record, for settings that people edit: a value that does not fit its member is
    /// handed to <paramref name="reject"/> with its key (a nested one as "outer.inner"), and that member keeps what it held, so
    /// one bad value costs nothing but itself. Keys that name no member are skipped, as <see cref="Parse{T}"/> skips them.
    /// </summary>
    /// <exception cref="NotSupportedException">The record's type cannot be made member by member.</exception>
    public static T ParseMembers<T>(T record, JsonObject values, Action<string> reject) where T : class =>
        (T)ParseMembers(record, Reading.GetTypeInfo(record.GetType()), values, "", reject);

    static object ParseMembers(object record, JsonTypeInfo shape, JsonObject values, string path, Action<string> reject)
    {
        foreach (var (key, value) in values)
        {
            if (shape.Properties.FirstOrDefault(member => member.Name == key) is not { Set: { } set } member)
                continue;
            var name = path + key;
            if (value is JsonObject nested && Reading.GetTypeInfo(member.PropertyType) is { Kind: JsonTypeInfoKind.Object } inner
                && (member.Get?.Invoke(record) ?? inner.CreateObject?.Invoke()) is { } held)
                set(record, ParseMembers(held, inner, nested, $"{name}.", reject));
            else if (TryRead(value, member) is (true, var read))
                set(record, read);
            else
                reject(name);
        }
        shape.OnDeserialized?.Invoke(record);
        return record;
    }

    static (bool, object?) TryRead(JsonNode? value, JsonPropertyInfo member)
    {
        if (value == null)
            return (member.IsSetNullable, null);
        try
        {
            return (true, value.Deserialize(member.PropertyType, Reading));
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException)
        {
            return (false, null);
        }
    }

    /// <summary>Reads a file that ships with the game, such as <c>Json.Content&lt;Table&gt;("config", "table.json")</c>.</summary>
    public static T Content<T>(params ReadOnlySpan<string> path) => Parse<T>(File.ReadAllText(App.ContentPath(path)));

    /// <summary>
    /// Writes the record as the type it is, with all its members, whatever type it was handed as. Written as an object, the
    /// serializer would look through every base type and interface of it (a list's, a number's) for a polymorphic contract,
    /// which no record has, and reflection would work each of those out anew, with code made at run time.
    /// </summary>
    public static string Write<T>(T record, bool indented = false) =>
        JsonSerializer.Serialize(record, record?.GetType() ?? typeof(T), indented ? WritingIndented : Writing);

    /// <summary>
    /// Works out, on another thread, how records of a type and of all that they hold are written. The first save of a record
    /// otherwise does it, and takes longer than a frame for it. One type is worked out at a time, in the order asked.
    /// </summary>
    public static Task PrepareWriting(Type type)
    {
        lock (queueing)
            return preparations = preparations.ContinueWith(_ => Prepare(type), TaskScheduler.Default);
    }

    /// <summary>
    /// Ends the preparing for good, once the type being worked out is done; those still waiting do nothing when their turn comes.
    /// Worked out after the program has ended, they would fill the serializer's caches, which outlive the program's types.
    /// </summary>
    internal static void StopPreparing()
    {
        lock (preparing)
            preparingStopped = true;
    }

    static void Prepare(Type type)
    {
        lock (preparing)
        {
            if (!preparingStopped)
                Describe(Writing.GetTypeInfo(type), []);
        }
    }

    /// <summary>A deep copy of all that would be saved.</summary>
    public static T Copy<T>(T record) => Parse<T>(Write(record));

    static void Describe(JsonTypeInfo type, HashSet<Type> described)
    {
        if (!described.Add(type.Type))
            return;
        Type?[] parts = [type.ElementType, type.KeyType, .. type.Properties.Select(member => member.PropertyType)];
        foreach (var part in parts.OfType<Type>().Where(part => part != typeof(object)))
        {
            // What cannot be written is left to the save itself, which tells of it.
            try
            {
                Describe(type.Options.GetTypeInfo(part), described);
            }
            catch (NotSupportedException)
            {
            }
        }
    }

    static void DropComputedProperties(JsonTypeInfo type)
    {
        foreach (var member in type.Properties.Where(IsComputed).ToArray())
            type.Properties.Remove(member);

        static bool IsComputed(JsonPropertyInfo member) =>
            member is { Set: null, AssociatedParameter: null, AttributeProvider: PropertyInfo };
    }

    static void RefuseNulls(JsonTypeInfo type)
    {
        var members = type.Properties
            .Where(member => member is { IsSetNullable: false, Get: not null, Set: not null, PropertyType.IsValueType: false })
            .ToArray();
        foreach (var member in members)
        {
            var set = member.Set!;
            member.Set = (record, value) =>
            {
                if (value != null)
                    set(record, value);
            };
        }

        var lists = Array.FindAll(members, member => member.PropertyType.IsAssignableTo(typeof(IEnumerable)))
            .Select(member => (member.Get!, Set: SetAfterMade(member), member.PropertyType)).ToArray();
        if (lists.Length == 0)
            return;
        var ownCallback = type.OnDeserialized;
        type.OnDeserialized = record =>
        {
            foreach (var (get, set, listType) in lists)
            {
                if (get(record) == null)
                    set(record, Empty(listType));
            }
            ownCallback?.Invoke(record);
        };
    }

    // Generated code sets a member that may only be set as its record is made (a record's parameter, an init accessor) only
    // then, and refuses to afterwards; the accessor itself takes the value.
    static Action<object, object?> SetAfterMade(JsonPropertyInfo member) =>
        member.AttributeProvider is PropertyInfo { SetMethod: { } setter } property
            && setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit))
            ? property.SetValue
            : member.Set!;

    static object? Empty(Type type) => Reading.GetTypeInfo(type).Kind switch
    {
        JsonTypeInfoKind.Enumerable => JsonSerializer.Deserialize("[]", type, Reading),
        JsonTypeInfoKind.Dictionary => JsonSerializer.Deserialize("{}", type, Reading),
        _ => type == typeof(string) ? "" : null,
    };

    /// <summary>
    /// A value held as an object (as an analytics report holds its values) written as the type it is. The
    /// serializer's own way looks through every base type and interface of the value's type for a polymorphic contract, which
    /// no record has: for a number, some thirty interfaces, each worked out by reflection with code made at run time. Read,
    /// such a value is the element as it stands in the text, as the serializer's own way reads it.
    /// </summary>
    sealed class ValueOfItsOwnType : JsonConverter<object>
    {
        public override object Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            JsonElement.ParseValue(ref reader);

        public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options)
        {
            if (value.GetType() == typeof(object))
            {
                writer.WriteStartObject();
                writer.WriteEndObject();
            }
            else
                JsonSerializer.Serialize(writer, value, value.GetType(), options);
        }
    }

    /// <summary>The generated contexts, asked in the order they came, and reflection for what none of them knows.</summary>
    sealed class Contracts : IJsonTypeInfoResolver
    {
        static readonly DefaultJsonTypeInfoResolver Reflection = new();
        readonly Lock adding = new();
        volatile IJsonTypeInfoResolver[] generated = [EngineRecords.Default];

        public void Add(JsonSerializerContext records)
        {
            lock (adding)
                generated = [.. generated, records];
        }

        public bool IsGenerated(Type type, JsonSerializerOptions options) =>
            Array.Exists(generated, records => records.GetTypeInfo(type, options) != null);

        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            foreach (var records in generated)
            {
                if (records.GetTypeInfo(type, options) is { } shape)
                    return shape;
            }
            return Reflection.GetTypeInfo(type, options);
        }
    }
}
