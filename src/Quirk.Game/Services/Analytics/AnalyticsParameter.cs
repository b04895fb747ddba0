using System.Text.Json;

namespace Quirk.Game.Services;

/// One parameter of an analytics record: a text or a number, under its literal name.
public readonly record struct AnalyticsParameter(string Name, string? Text, double? Number)
{
    public static AnalyticsParameter Of(string name, string text) => new(name, text, null);

    public static AnalyticsParameter Of(string name, double number) => new(name, null, number);

    internal void WriteTo(Utf8JsonWriter json)
    {
        if (Number is { } number) json.WriteNumber(Name, number);
        else json.WriteString(Name, Text);
    }
}
