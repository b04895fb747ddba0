using Quirk.Engine;
using Quirk.Engine.Content;
using Quirk.Engine.Ui;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

/// In play the HUD's buttons sit in their bands at the top and bottom of the screen; the character a level
/// is about stays between them, so no button hides what the player must watch.
public sealed class HudClearanceTests
{
    public static TheoryData<string> CharacterScenes() => LobbyGuideTests.CharacterScenes();

    [Theory]
    [MemberData(nameof(CharacterScenes))]
    public void No_button_of_the_HUD_covers_the_character_in_play(string scene)
    {
        var build = new ContentLibrary(new RuntimeOptions { ContentRoot = HeadlessGame.ContentRoot }).Build;
        using var game = new HeadlessGame(level: build.Scenes.ToList().IndexOf(scene));
        game.Frames(60);
        var character = game.Game.CurrentLevelManager!.Family.LobbyCharacter;
        Assert.NotNull(character);
        var body = LobbyGuideTests.CanvasRect(LobbyGuideTests.WorldBounds(character));

        var buttons = game.Runtime.Scenes.LoadedScenes.SelectMany(s => s.AllObjects())
            .Where(o => o.ActiveInHierarchy && o.GetComponent<UiButton>() is not null)
            .Select(o => (o.Name, Rect: RectTransform.Of(o).CanvasBounds)).ToList();
        Assert.Contains(buttons, b => b.Name == "btnReset");
        var covering = buttons.Where(b => Overlaps(b.Rect, body)).Select(b => $"{b.Name} {b.Rect}").ToList();
        Assert.True(covering.Count == 0, $"{string.Join(", ", covering)} cover the character {body}");
    }

    private static bool Overlaps(UiRect a, UiRect b) =>
        a.TopLeft.X < b.BottomRight.X && b.TopLeft.X < a.BottomRight.X && a.TopLeft.Y < b.BottomRight.Y && b.TopLeft.Y < a.BottomRight.Y;
}
