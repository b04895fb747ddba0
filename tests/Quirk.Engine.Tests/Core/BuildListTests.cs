/*
 * Checks how the build list is parsed from JSON: which entry forms are accepted, and that a broken
 * entry raises a ContentException with a usable message.
 */
using Quirk.Engine.Content;

namespace Quirk.Engine.Tests.Core;

public sealed class BuildListTests
{
    [Fact]
    public void An_entry_is_a_scene_file_or_a_scene_with_its_family()
    {
        var build = BuildList.Parse("""{ "scenes": [ "scenes/main.json", { "scene": "scenes/a.json", "family": "rescue" }, { "scene": "scenes/b.json" } ] }""", "build.json");

        Assert.Equal(["scenes/main.json", "scenes/a.json", "scenes/b.json"], build.Scenes);
        // Families run parallel to Scenes by index, with null where an entry names none.
        Assert.Equal([null, "rescue", null], build.Families);
        Assert.Equal("rescue", build.FamilyOf(1));
        // An index past the end gives null, not an exception.
        Assert.Null(build.FamilyOf(7));
    }

    /// <summary>
    /// Each row pairs a text with a fragment its message must hold. The misspelt key must be
    /// refused by name, because ignoring it would silently lose the family.
    /// </summary>
    [Theory]
    [InlineData("""{ "scenes": [ 5 ] }""", "scenes[0]")]
    [InlineData("""{ "scenes": [ { "family": "rescue" } ] }""", "needs a \"scene\" file")]
    [InlineData("""{ "scenes": [ { "scene": "a.json", "famliy": "rescue" } ] }""", "famliy")]
    [InlineData("""{ "scenes": [ { "scene": "a.json", "family": 2 } ] }""", "needs a string")]
    [InlineData("""{ "scenes": [ { "scene": "../a.json" } ] }""", "inside the content folder")]
    [InlineData("""[ "a.json" ]""", "needs an array")]
    public void A_broken_entry_is_a_load_error_that_says_which_and_why(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => BuildList.Parse(json, "build.json"));
        Assert.Contains("build.json", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
