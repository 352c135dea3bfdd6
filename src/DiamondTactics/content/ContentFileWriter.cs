/*
 * Serialises a RawData set into one line of JSON whose keys are the public fields. ToJson hands
 * the set to the serializer with shared options, which call FieldsOnly as each type's contract is
 * built and ByteArrayAsNumbers for each byte array.
 */
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace DiamondTactics.Content;

/// <summary>Writes the content set as compact JSON: public fields only, byte arrays as arrays of numbers.</summary>
internal static class ContentFileWriter
{
    /// <summary>
    /// The serializer skips fields by default, so without IncludeFields, FieldsOnly would leave the
    /// objects empty.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new ByteArrayAsNumbers() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    public static string ToJson(RawData raw) => JsonSerializer.Serialize(raw, Options);

    /// <summary>
    /// Drops computed members such as RawData.langDic and RawUnit.unitType, which are derived from
    /// the fields.
    /// </summary>
    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        // Runs backwards because RemoveAt shifts later entries down, and a forward loop would skip
        // one.
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is not FieldInfo)
            {
                info.Properties.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Replaces the default base64 form, in which [1, 2, 3] would become "AQID".
    /// </summary>
    private sealed class ByteArrayAsNumbers : JsonConverter<byte[]>
    {
        public override byte[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var values = new List<byte>();
            // Stops on the closing bracket, where the serializer expects a converter to leave the
            // reader.
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                values.Add(reader.GetByte());
            }
            return [.. values];
        }

        public override void Write(Utf8JsonWriter writer, byte[] value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (byte b in value)
            {
                writer.WriteNumberValue(b);
            }
            writer.WriteEndArray();
        }
    }
}
