using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Whiskerspell.Engine;

/// <summary>
/// Writes a plain record of public integer fields as compact JSON, members in the fields' declared
/// order, and reads it back by field name: missing members leave a field at its initial value,
/// unknown members are skipped. Anything else (not an object, a value that is not a 32-bit integer,
/// text after the object) is refused with a <see cref="FormatException"/>.
/// The record's public fields are kept through trimming: each T is annotated, so the trimmer keeps
/// the fields of every type the game reads or writes.
/// </summary>
public static class JsonRecord
{
    static class Fields<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>
    {
        public static readonly FieldInfo[] All = typeof(T)
            .GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(int))
            .OrderBy(f => f.MetadataToken)
            .ToArray();
    }

    public static string Write<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>(T record) where T : class
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false, SkipValidation = false }))
        {
            w.WriteStartObject();
            foreach (var f in Fields<T>.All)
                w.WriteNumber(f.Name, (int)f.GetValue(record)!);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static T Read<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>(string json) where T : class, new()
    {
        var record = new T();
        byte[] bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 16 });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new FormatException("the text is not a JSON object");
            while (true)
            {
                if (!reader.Read()) throw new FormatException("the object is not closed");
                if (reader.TokenType == JsonTokenType.EndObject) break;
                string name = reader.GetString()!;
                if (!reader.Read()) throw new FormatException("a member has no value");
                var field = Find<T>(name);
                if (field == null)
                {
                    reader.Skip();
                    continue;
                }
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int value))
                    throw new FormatException($"the member {name} is not a 32-bit integer");
                field.SetValue(record, value);
            }
            if (reader.Read()) throw new FormatException("there is text after the object");
        }
        catch (JsonException e)
        {
            throw new FormatException($"the text is not valid JSON: {e.Message}", e);
        }
        return record;
    }

    static FieldInfo? Find<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>(string name)
    {
        foreach (var f in Fields<T>.All)
            if (f.Name == name) return f;
        return null;
    }
}
