/*
 * Holds ContentCheck to its verdicts from both sides. Each written entry of the shipped content
 * must pass, while a ContentCopy with one thing spoiled must fail and say why. The last test
 * deletes a scene from such a copy and expects a pass marked as unwritten.
 */
using Quirk.Game.Authoring;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

/// Every written scene of the build, read from build.json and content/solutions: a new scene joins by
/// being listed and given its scripts.
public sealed class CatalogueTests
{
    /// <summary>
    /// Static because xUnit reads the MemberData cases from a static member, before any test
    /// instance exists.
    /// </summary>
    private static readonly ContentCheck Shipped = new(HeadlessGame.ContentRoot);

    public static TheoryData<int> WrittenEntries() =>
        [.. Shipped.LevelEntries.Where(Shipped.IsWritten)];

    [Theory]
    [MemberData(nameof(WrittenEntries))]
    public void A_written_scene_loads_into_its_family_its_solution_wins_on_several_seeds_and_its_wrong_play_does_not(int entry)
    {
        var row = Shipped.Check(entry);

        Assert.True(row.Passed, row.ToString());
        // The comparison is ordered and complete, so a run that was silently skipped fails the
        // test even when the row passed.
        Assert.Equal(["solution", .. ContentCheck.ExtraSeeds.Select(s => $"seed{s}"), "wrong", "nothing"], row.Results.Select(r => r.Script));
    }

    [Theory]
    [InlineData("family", "its LevelManager says SAVE_THE_TOILET, build.json says slice")]
    [InlineData("broken scene", "scenes/064-rescue-1.json")]
    [InlineData("no wrong script", "has no wrong script solutions/64-wrong.json")]
    [InlineData("wrong script wins", "its wrong script ends in win, not lose")]
    [InlineData("golden moved", "pinned win at frame 5")]
    [InlineData("bad script", "\"at\" must be a number of seconds")]
    [InlineData("prefab not JSON", "scenes/064-rescue-1.json: prefab prefabs/rescue-character.json: not valid JSON")]
    [InlineData("prefab field", "object \"Boy\": field \"type\": unknown component type \"Rigidbody2DX\" (the object is made from \"prefabs/rescue-character.json\")")]
    public void A_fault_in_a_scene_or_its_scripts_fails_its_row_with_what_is_wrong(string fault, string message)
    {
        using var content = new ContentCopy();
        // Each case spoils one thing around entry 64. The Replace calls match the content's exact
        // text: if that text is reformatted, Replace returns it unchanged and the fault is never
        // planted.
        switch (fault)
        {
            case "family": content.Edit("build.json", t => t.Replace("""{ "scene": "scenes/064-rescue-1.json", "family": "rescue" }""", """{ "scene": "scenes/064-rescue-1.json", "family": "slice" }""")); break;
            case "broken scene": content.Edit("scenes/064-rescue-1.json", t => t.Replace("\"type\": \"DrawLine\"", "\"type\": \"DrawLineX\"")); break;
            case "no wrong script": content.Delete("solutions/64-wrong.json"); break;
            // The solution is copied over the wrong script, so the play that should lose now wins.
            case "wrong script wins": content.Edit("solutions/64-wrong.json", _ => File.ReadAllText(Path.Combine(content.Root, "solutions/64.json"))); break;
            case "golden moved": content.Write("solutions/golden.json", """{ "64": { "result": "win", "frames": 5 } }"""); break;
            case "prefab not JSON": content.Write("prefabs/rescue-character.json", "{ \"name\": "); break;
            case "prefab field": content.Edit("prefabs/rescue-character.json", t => t.Replace("\"Rigidbody2D\"", "\"Rigidbody2DX\"")); break;
            // The time is given as the string "1" instead of a number.
            case "bad script": content.Write("solutions/64-wrong.json", """{ "steps": [ { "at": "1", "tap": "x" } ] }"""); break;
        }

        // Created only after the edit, so the check reads the spoiled content.
        var row = new ContentCheck(content.Root).Check(64);

        Assert.False(row.Passed);
        Assert.Contains(message, row.ToString());
    }

    [Fact]
    public void An_unwritten_placeholder_is_listed_as_such_and_does_not_fail()
    {
        // Every entry of the shipped build is written now: a copy stands one back to a placeholder.
        using var content = new ContentCopy();
        // build.json still lists the entry; only its scene file is gone, and that is what makes it
        // a placeholder.
        content.Delete("scenes/086-slice-12.json");

        var row = new ContentCheck(content.Root).Check(86);

        Assert.True(row.Passed);
        Assert.EndsWith("not written yet", row.ToString());
    }
}
