/*
 * Gathers every string that the JSON files under scenes, prefabs and tables hold under a key
 * starting with "text", and checks its characters against two font files. AuthoredTexts walks the
 * folders and Strings recurses through each parsed file. The test then lists each character that
 * neither face covers, with its file and full text, so one run shows all the gaps.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quirk.Engine.Content.Art;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

/// Raylib draws a character its font has no glyph for as '?' without a word, so every text the content
/// shows is held to the shipped faces: the display face, or the fallback for what it lacks.
public sealed class ShippedTextGlyphsTests
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly string Fonts = Path.Combine(HeadlessGame.ContentRoot, "fonts");

    [Fact]
    public void Every_authored_text_has_a_glyph_in_the_display_face_or_the_fallback()
    {
        var display = FontCoverage.Of(Path.Combine(Fonts, "Fredoka-SemiBold.ttf"), FontCoverage.Wanted);
        var fallback = FontCoverage.Of(Path.Combine(Fonts, "DejaVuSans-Bold.ttf"), FontCoverage.Wanted);
        // Range takes a start and a count, so 0x5F values from 0x20 end at 0x7E, the tilde.
        Assert.True(Enumerable.Range(0x20, 0x5F).All(display.Contains), "the display face lacks printable ASCII");

        var texts = AuthoredTexts().ToList();
        // With no texts found, the check below would pass without testing anything.
        Assert.NotEmpty(texts);
        // Runes keep a surrogate pair together as one code point, which is what the coverage sets
        // are asked for.
        var missing = texts
            .SelectMany(t => t.Text.EnumerateRunes().Where(r => !display.Contains(r.Value) && !fallback.Contains(r.Value))
                .Select(r => $"{t.File}: '{r}' in \"{t.Text}\""))
            .ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    private static IEnumerable<(string File, string Text)> AuthoredTexts() =>
        new[] { "scenes", "prefabs", "tables" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(HeadlessGame.ContentRoot, folder), "*.json", SearchOption.AllDirectories))
            .SelectMany(file => Strings(JsonNode.Parse(File.ReadAllText(file), documentOptions: Lenient), null).Select(text => (Path.GetFileName(file), text)));

    /// <summary>
    /// An array hands its own key down to its items, so both strings in "textLines": ["a", "b"]
    /// count, while an object replaces the key with each property's name. Values starting with '@'
    /// are left out, as are numbers and nulls.
    /// </summary>
    private static IEnumerable<string> Strings(JsonNode? node, string? key) => node switch
    {
        JsonObject o => o.SelectMany(p => Strings(p.Value, p.Key)),
        JsonArray a => a.SelectMany(item => Strings(item, key)),
        JsonValue v when key is not null && key.StartsWith("text", StringComparison.OrdinalIgnoreCase)
                         && v.TryGetValue(out string? s) && !s.StartsWith('@') => [s],
        _ => [],
    };
}
