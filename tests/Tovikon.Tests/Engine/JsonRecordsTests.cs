using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Tovikon.Engine.Storage;
using Tovikon.Game;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Shell.Template.Saves;
using Tovikon.Game.Social.Backend;

namespace Tovikon.Tests.Engine;

/// <summary>
/// The records are read and written by generated code, to the same text as when reflection worked out how: saves, caches and
/// files written before read as they did, and are written again byte for byte.
/// </summary>
public class JsonRecordsTests
{
    static readonly Assembly[] Game = [typeof(Json).Assembly, typeof(Tovikon.Services.ConfigFile).Assembly, typeof(GameApp).Assembly];

    /// <summary>Every type that the game's code hands the reader or the writer, and the types written in place of those.</summary>
    static readonly Lazy<IReadOnlyDictionary<Type, string>> Records = new(() =>
    {
        var entries = typeof(Json).GetMethods(BindingFlags.Public | BindingFlags.Static).Where(method => method.IsGenericMethodDefinition)
            .Concat(typeof(ObjectSerialize).GetMethods().Where(method => method.Name is nameof(ObjectSerialize.Serialize) or nameof(ObjectSerialize.Deserialize)));
        var records = JsonRecordCalls.Records(entries, Game).ToDictionary();
        // A record written as what it is rather than as what the caller holds: the save's own records, and any kind of a base.
        var concrete = Game.SelectMany(assembly => assembly.GetTypes()).Where(type => type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false });
        foreach (var (record, caller) in records.ToArray())
        {
            var written = record == typeof(object) ? typeof(ISaveObject) : record;
            foreach (var kind in concrete.Where(type => type != written && type.IsAssignableTo(written) && !type.IsNested))
                records.TryAdd(kind, $"{caller}, as a {written.Name}");
            // A list held as one of the interfaces of lists is a list or an array.
            if (record is { IsInterface: true, GenericTypeArguments: [var item] } && record.IsAssignableFrom(typeof(List<>).MakeGenericType(item)))
            {
                records.TryAdd(typeof(List<>).MakeGenericType(item), $"{caller}, as a {record.Name}");
                records.TryAdd(item.MakeArrayType(), $"{caller}, as a {record.Name}");
            }
        }
        records.Remove(typeof(object));
        return records;
    });

    [Fact]
    public void Every_record_that_the_game_reads_or_writes_is_generated()
    {
        var missing = Records.Value.Where(record => !Json.IsGenerated(record.Key)).Select(record => $"{record.Key} (by {record.Value})").ToList();
        Assert.True(missing.Count == 0, string.Join('\n', missing));
    }

    [Fact]
    public void Each_record_has_the_members_in_the_order_that_reflection_gave_them()
    {
        var (_, byReflection) = Json.ByReflection();
        var faults = new List<string>();
        foreach (var type in Reachable(Records.Value.Keys))
        {
            var (generated, reflected) = (Contract(Json.Writing.GetTypeInfo(type)), Contract(byReflection.GetTypeInfo(type)));
            if (generated != reflected)
                faults.Add($"{type}:\n  generated {generated}\n  reflected {reflected}");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void A_record_with_every_member_set_or_none_reads_and_writes_as_it_did()
    {
        var (reading, writing) = Json.ByReflection();
        var faults = new List<string>();
        foreach (var type in Reachable(Records.Value.Keys).Where(type => Json.Writing.GetTypeInfo(type).Kind == JsonTypeInfoKind.Object))
        {
            // Every member set, and none: what a record holds when the text leaves its members out is its own to say.
            foreach (var text in new[] { Sample(writing.GetTypeInfo(type), [])?.ToJsonString() ?? "null", "{}" })
            {
                var (generated, reflected) = (RoundTrip(text, type, Json.Reading, Json.Writing), RoundTrip(text, type, reading, writing));
                if (generated != reflected)
                    faults.Add($"{type} from {text}:\n  generated {generated}\n  reflected {reflected}");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void The_shipped_levels_and_a_save_written_before_are_written_again_byte_for_byte()
    {
        var files = new[] { "levels", "story-levels", "event-levels" }.SelectMany(folder => Directory.GetFiles(App.ContentPath(folder), "*.json"));
        var (reading, writing) = Json.ByReflection();
        Assert.All(files, file =>
        {
            var text = File.ReadAllText(file);
            Assert.Equal(RoundTrip(text, typeof(LevelData), reading, writing), RoundTrip(text, typeof(LevelData), Json.Reading, Json.Writing));
        });
        // The template's save as the game wrote it: its records kept as text until asked for, then written anew.
        const string Save = """{"saveObjects":[{"hash":7,"json":"{\"Value\":false}"},{"hash":-3,"json":"{\"Value\":\"ü <b>\"}"}],"gameTime":12.5,"lastExitTime":"2026-03-04T05:06:07.89Z"}""";
        var save = Json.Parse<GlobalSave>(Save);
        Assert.Equal(Save, Json.Write(save));
        save.GetSaveObject<SimpleBoolSave>(7).Value = true;
        Assert.Equal("ü <b>", save.GetSaveObject<SimpleStringSave>(-3).Value);
        save.saveObjects.ForEach(record => record.Flush());
        Assert.Equal(Save.Replace("false", "true"), Json.Write(save));
    }

    [Fact]
    public void Values_held_as_objects_are_written_as_before_without_asking_for_their_types_ancestors()
    {
        var values = new Dictionary<string, object?>
        {
            ["name"] = "ü <b>",
            ["count"] = 3L,
            ["share"] = 0.25,
            ["on"] = true,
            ["none"] = null,
            ["bare"] = new object(),
            ["cells"] = new List<int> { 1, 2 },
            ["save"] = new SimpleStringSave { Value = "x" },
            ["inner"] = new Dictionary<string, object?> { ["at"] = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc) },
        };
        var asked = new List<Type>();
        var options = new JsonSerializerOptions(Json.Writing)
        {
            TypeInfoResolver = Json.Writing.TypeInfoResolver!.WithAddedModifier(shape => asked.Add(shape.Type)),
        };
        var stock = new JsonSerializerOptions(Json.Writing);
        stock.Converters.Clear();

        Assert.Equal(JsonSerializer.Serialize<object>(values, stock), JsonSerializer.Serialize<object>(values, options));
        Assert.Equal(JsonSerializer.Serialize<object>(values, stock), Json.Write<object>(values));
        Assert.DoesNotContain(asked, type => type.IsInterface || type == typeof(ValueType));
    }

    static string RoundTrip(string text, Type type, JsonSerializerOptions reading, JsonSerializerOptions writing)
    {
        try
        {
            return JsonSerializer.Serialize(JsonSerializer.Deserialize(text, type, reading), type, writing);
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return exception.GetType().Name;
        }
    }

    /// <summary>
    /// What decides the text of a record: its kind and, member by member, each one's name, type and handling. A member that is
    /// neither read nor written counts for nothing; whether a record is made before its members are read or from them is
    /// told by what it reads (below), as generated code sets members that can only be set as it is made along with it.
    /// </summary>
    static string Contract(JsonTypeInfo shape) =>
        $"{shape.Kind} {shape.NumberHandling} {shape.UnmappedMemberHandling} " + string.Join(", ",
            shape.Properties.Where(member => member.Get != null || member.Set != null || member.AssociatedParameter != null)
                .Select(member => $"{member.Name}:{member.PropertyType.Name}:{member.CustomConverter?.GetType().Name}"
                    + $":{member.NumberHandling}:{member.IsRequired}:{member.IsExtensionData}:{member.Get != null}"
                    + $":{member.ShouldSerialize != null}:{member.Order}"));

    /// <summary>The records and all the types that they hold, member by member and item by item.</summary>
    static HashSet<Type> Reachable(IEnumerable<Type> records)
    {
        var found = new HashSet<Type>();
        var waiting = new Stack<Type>(records);
        while (waiting.TryPop(out var type))
        {
            if (type == typeof(object) || !found.Add(type))
                continue;
            var shape = Json.Writing.GetTypeInfo(type);
            foreach (var part in new[] { shape.ElementType, shape.KeyType }.Concat(shape.Properties.Select(member => member.PropertyType)))
            {
                if (part != null)
                    waiting.Push(part);
            }
        }
        return found;
    }

    /// <summary>A text that sets every member that can be set, each list and map with one entry, as deep as the record goes.</summary>
    static JsonNode? Sample(JsonTypeInfo shape, HashSet<Type> within)
    {
        var type = Nullable.GetUnderlyingType(shape.Type) ?? shape.Type;
        if (!within.Add(type))
            return null;
        try
        {
            return shape.Kind switch
            {
                JsonTypeInfoKind.Object => new JsonObject(shape.Properties.Where(member => member.Set != null || member.AssociatedParameter != null)
                    .Select(member => KeyValuePair.Create(member.Name, Sample(shape.Options.GetTypeInfo(member.PropertyType), within)))),
                JsonTypeInfoKind.Enumerable => new JsonArray(Sample(shape.Options.GetTypeInfo(shape.ElementType!), within)),
                JsonTypeInfoKind.Dictionary => new JsonObject
                {
                    [shape.KeyType == typeof(string) ? "key" : "1"] = Sample(shape.Options.GetTypeInfo(shape.ElementType!), within),
                },
                _ => Value(type),
            };
        }
        finally
        {
            within.Remove(type);
        }
    }

    static JsonNode? Value(Type type) => type switch
    {
        _ when type == typeof(string) => "text ü <b>",
        _ when type == typeof(bool) => true,
        _ when type == typeof(float) || type == typeof(double) || type == typeof(decimal) => 2.25,
        _ when type == typeof(char) => "c",
        _ when type == typeof(DateTime) || type == typeof(DateTimeOffset) => "2026-03-04T05:06:07.089Z",
        _ when type == typeof(TimeSpan) => "01:02:03",
        _ when type == typeof(Guid) => "0f8fad5b-d9cb-469f-a165-70867728950e",
        _ when type == typeof(Int3) => new JsonArray(1, 2, 3),
        _ when type == typeof(object) || type == typeof(JsonElement) || typeof(JsonNode).IsAssignableFrom(type) => new JsonObject { ["a"] = 1 },
        _ when type.IsEnum => 1,
        _ when type.IsPrimitive => 7,
        _ => new JsonObject(),
    };
}
