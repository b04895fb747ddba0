using Quirk.Engine.Content;
using Quirk.Game.Levels;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

/// Every rescue scene of the build, played headless as the desktop plays it: its solution wins it, a
/// short stroke far from the characters loses it, and with no stroke at all the level waits.
public sealed class RescueScenesTests
{
    private const int FramesAfterScript = 600;

    public static TheoryData<int> RescueScenes() => [.. RescueSceneIndices()];

    /// Build indices of the written scenes with a line to draw, each file once (a slot may borrow a scene
    /// listed elsewhere until its own is written).
    private static IEnumerable<int> RescueSceneIndices()
    {
        var named = BuildList.Parse(File.ReadAllText(Path.Combine(HeadlessGame.ContentRoot, BuildList.FileName)), BuildList.FileName).Scenes.ToList();
        for (int index = 1; index < named.Count; index++)
        {
            var file = Path.Combine(HeadlessGame.ContentRoot, named[index]);
            bool firstListing = named.LastIndexOf(named[index]) == index;
            if (firstListing && File.Exists(file) && File.ReadAllText(file).Contains("\"type\": \"DrawLine\"")) yield return index;
        }
    }

    [Fact]
    public void The_build_has_the_tutorial_and_eleven_rescue_levels() =>
        Assert.Equal([3, 64, 65, 66, 67, 68, 69, 70, 71, 72, 73, 74], RescueSceneIndices());

    [Theory]
    [MemberData(nameof(RescueScenes))]
    public void A_rescue_scene_is_won_by_its_solution_lost_by_a_wrong_stroke_and_waits_untouched(int scene)
    {
        Assert.Equal("win", Play(scene, $"{scene}.json"));
        Assert.Equal("lose", Play(scene, $"{scene}-wrong.json"));
        Assert.Equal("undecided", Play(scene, null));
    }

    [Fact]
    public void Every_rescue_scene_has_a_paid_hint_of_its_own_and_its_own_guide_stroke()
    {
        var hints = RescueSceneIndices().Select(scene =>
        {
            using var game = new HeadlessGame(scene);
            game.FramesUntil(() => game.Game.CurrentLevelManager is not null);
            var ui = game.Game.CurrentLevelManager!.UILevel!;
            Assert.NotNull(ui.objectTut?.GetComponent<StrokeHint>());
            return ui.textHint;
        }).ToList();

        Assert.DoesNotContain(hints, string.IsNullOrWhiteSpace);
        Assert.Equal(hints.Count, hints.Distinct().Count());
    }

    [Theory]
    [InlineData(64, "^SAVE THE (BOY|GIRL)!$")]
    [InlineData(69, "^SAVE THE (BOY|GIRL)!$")]
    [InlineData(71, "^SAVE THE (BOYS|GIRLS)!$")]
    [InlineData(70, "^SAVE THE PUPKIN!$")]
    public void The_instruction_names_one_character_or_two_in_the_plural(int scene, string instruction)
    {
        using var game = new HeadlessGame(scene);
        game.FramesUntil(() => game.Game.CurrentLevelManager is not null);

        Assert.Matches(instruction, game.Game.CurrentLevelManager!.Family.ToDoText);
    }

    /// The cameo is the dog: whatever look the player wears, the one saved on a cameo level shows Pupkin's rig,
    /// and his own pictures when the level is won or lost.
    [Fact]
    public void A_cameo_scene_rescues_Pupkin_the_dog()
    {
        var cameos = RescueSceneIndices().Where(scene =>
        {
            using var game = new HeadlessGame(scene);
            game.FramesUntil(() => game.Game.CurrentLevelManager is not null);
            var line = DrawLine.Ins!;
            if (!line.isLvlCameo) return false;
            foreach (var actor in line.Pupkin)
            {
                Assert.Contains(PupkinSkin, actor.skinSave!.skeletonMecanim!.ActiveSkins);
                Assert.Equal("characters/pupkin-win.svg", actor.skinSave.spriteWin!.Sprite!.Name);
                Assert.Equal("characters/pupkin-lose.svg", actor.skinSave.spriteLose!.Sprite!.Name);
            }
            return true;
        }).ToList();

        Assert.Equal([70], cameos);
    }

    private const string PupkinSkin = "pupkin";

    private static string Play(int scene, string? script)
    {
        using var game = new HeadlessGame(scene, script is null ? null : HeadlessGame.Script(script));
        game.PlayOut(FramesAfterScript);
        return game.Result;
    }
}
