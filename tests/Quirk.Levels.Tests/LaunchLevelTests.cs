/*
 * Starts the headless game on a given scene index and checks that play begins within ten frames,
 * in the in-game state, with that scene loaded and its level number in the top bar.
 */
using Quirk.Game.Core;
using Quirk.Game.Ui;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

/// The desktop's --level N: the scene opens straight into play, with no lobby tap, and says its own number.
public sealed class LaunchLevelTests
{
    /// <summary>
    /// Scene 64 shows level 61, three less than its index; scene 3 does not follow that offset and
    /// shows level 1.
    /// </summary>
    [Theory]
    [InlineData(64, "LEVEL 61")]
    [InlineData(3, "LEVEL 1")]
    public void A_chosen_scene_opens_in_play_within_a_few_frames_and_the_top_bar_shows_its_number(int scene, string label)
    {
        using var game = new HeadlessGame(scene);

        int frames = game.FramesUntil(() => game.Game.CurrentLevelManager is { isStartGame: true }, limit: 10);

        Assert.InRange(frames, 1, 10);
        Assert.Equal((int)GameState.IN_GAME, game.Game.GameStateController.GetCurrentState());
        // Single also fails if a second scene with an index above zero is still loaded.
        Assert.Equal(scene, game.Runtime.Scenes.LoadedScenes.Single(s => s.BuildIndex > 0).BuildIndex);
        var top = game.Runtime.Scenes.LoadedScenes.SelectMany(s => s.AllObjects()).Select(o => o.GetComponent<UiTop>()).First(t => t is not null)!;
        Assert.Equal(label, top.txtCurentLevel!.Text);
    }
}
