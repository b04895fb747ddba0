using Quirk.Game.Core;
using Quirk.Game.Meta;
using Quirk.Game.Ui;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

/// The lobby's rescue list over the shipped build: every written rescue scene has its card with a picture of its own, and a card's
/// reward opens its scene as a bonus level that is played and left like any other.
public sealed class RescueListTests
{
    [Fact]
    public void Each_written_rescue_scene_has_a_card_and_the_third_card_opens_rescue_scene_66_as_a_bonus_level()
    {
        using var game = new HeadlessGame(level: null, fastStart: true);
        game.FramesUntil(() => game.Game.CurrentLevelManager is not null);
        var list = (UISavePupkin)UiController.Instance!.UISavePupkin!;
        UiController.Instance.OpenUISavePupkin();
        game.Frames(1);

        Assert.All(list.itemSavePupkins, card => Assert.True(card.GameObject.ActiveSelf, $"no card for scene {card.NumLevelImpish}"));
        var pictures = list.itemSavePupkins.Select(c => c.imgLvl!.Sprite?.Name).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        list.itemSavePupkins[2].OnReward();
        game.FramesUntil(() => game.Game.CurrentLevelManager is { } level && level.GameObject.Scene!.BuildIndex == 66);

        Assert.True(game.Game.isGamePlayBonus);
        Assert.False(list.IsShow);
        Assert.Equal(TypeLevel.SAVE_THE_TOILET, game.Game.CurrentLevelManager!.typeLevel);
    }
}
