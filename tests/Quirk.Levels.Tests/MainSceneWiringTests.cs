/*
 * Boots the headless game and requires that its game manager reports no seam left unwired.
 */
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

public sealed class MainSceneWiringTests
{
    [Fact]
    public void The_main_scene_wires_every_seam_of_the_game_manager()
    {
        using var game = new HeadlessGame(null, fastStart: true);

        Assert.Empty(game.Game.UnwiredSeams);
    }
}
