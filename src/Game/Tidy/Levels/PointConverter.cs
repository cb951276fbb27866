/*
 * Converts a Point to and from the JSON array [x, y]. Read moves through the array one token at a
 * time, so its steps only work in this order, and a wrong token ends in a JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>Reads and writes a <see cref="Point"/> as a two-number array.</summary>
public sealed class PointConverter : JsonConverter<Point>
{
    public override Point Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("expected a place written as [x, y].");
        }

        // Each call moves the reader on by one token, so x must be read before y. [3] fails in the
        // second call, at the bracket; [3, 4, 5] fails at the end check below.
        var x = ReadNumber(ref reader);
        var y = ReadNumber(ref reader);
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
        {
            throw new JsonException("expected a place written as [x, y], with exactly two numbers.");
        }

        return new Point(x, y);
    }

    public override void Write(Utf8JsonWriter writer, Point value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }

    private static float ReadNumber(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.Number)
        {
            throw new JsonException("expected a place written as [x, y], with two numbers.");
        }

        return reader.GetSingle();
    }
}
