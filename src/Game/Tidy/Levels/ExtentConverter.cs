/*
 * Converts a size between its JSON forms and an Extent. Read takes a bare number as a square, or
 * steps through an array with ReadNumber, and throws JsonException on anything else; Write picks
 * the shorter form when the sides match.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>Reads an <see cref="Extent"/> from a number (a square) or a [width, height] array.</summary>
public sealed class ExtentConverter : JsonConverter<Extent>
{
    public override Extent Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            return Extent.Square(reader.GetSingle());
        }

        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("expected a size: one number, or [width, height].");
        }

        var width = ReadNumber(ref reader);
        var height = ReadNumber(ref reader);
        // The converter must stop on the value's last token, so the closing bracket is consumed
        // here; a third number, as in [10, 20, 30], fails at this point.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
        {
            throw new JsonException("expected a size written as [width, height], with exactly two numbers.");
        }

        return new Extent(width, height);
    }

    public override void Write(Utf8JsonWriter writer, Extent value, JsonSerializerOptions options)
    {
        // Exact equality decides the form, so a size read from [150, 150] is written back as 150.
        if (value.Width == value.Height)
        {
            writer.WriteNumberValue(value.Width);
            return;
        }

        writer.WriteStartArray();
        writer.WriteNumberValue(value.Width);
        writer.WriteNumberValue(value.Height);
        writer.WriteEndArray();
    }

    private static float ReadNumber(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.Number)
        {
            throw new JsonException("expected a size written as [width, height], with two numbers.");
        }

        return reader.GetSingle();
    }
}
