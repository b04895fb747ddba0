/*
 * Boots a full game run, takes one connection away, and checks that the log gets a single line
 * while play continues. The log capture is opened after booting, so start-up messages are not
 * counted.
 */
using Quirk.Engine;
using Quirk.Game.Core;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Core;

/// A missing wire is said once, and the game goes on without what it would have done.
public sealed class SeamWiringTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void An_unwired_seam_of_the_game_manager_warns_once_and_its_calls_do_nothing()
    {
        using var run = GameRun.Fresh(_data);
        run.Boot();
        run.Game.soundManager = null;
        using var log = new CapturingLog();

        // Two different calls go through the same missing seam; one log line for both shows that
        // the warning belongs to the seam and not to the call.
        run.Game.Sound.PlayLobbyMusic();
        run.Game.Sound.StopLobbyMusic();

        var line = Assert.Single(log.Lines);
        Assert.Contains("GameManager.soundManager is not wired", line);
        Assert.Equal(["soundManager"], run.Game.UnwiredSeams);
    }

    [Fact]
    public void A_level_scene_without_its_family_controller_says_so_once_and_plays_the_shared_flow()
    {
        using var run = GameRun.Fresh(_data);
        run.Boot();
        using var log = new CapturingLog();

        // The second visit loads the same faulty scene again, so a warning repeated per load would
        // make Assert.Single fail.
        for (int visit = 0; visit < 2; visit++)
        {
            run.Game.UnLoadScene();
            Assert.True(Runtime.Current.Scenes.LoadSceneFile("fixtures/no-family.json").Succeeded);
            run.Boot();
            run.Play();
            run.Frames(2);
        }

        var line = Assert.Single(log.Lines);
        Assert.Contains("holds one level family controller, this one 0", line);
        Assert.Equal(GameState.IN_GAME, run.MachineState);
    }
}
