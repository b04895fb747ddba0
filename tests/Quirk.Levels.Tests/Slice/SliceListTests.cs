using Quirk.Game.Core;
using Quirk.Game.Meta;
using Quirk.Game.Services;
using Quirk.Game.Ui;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests.Slice;

/// The lobby's slice list over the shipped build: a card for every slice scene from 75 to the build's
/// last, card i reads "Level i+1" and opens slice scene i+75, only written scenes have their card, each card has a picture of its own, cards pay with the slice video, and a card's reward opens its
/// scene as a bonus level.
public sealed class SliceListTests
{
    [Fact]
    public void Card_i_opens_slice_scene_i_plus_75_for_the_slice_video_and_only_written_scenes_show_a_card()
    {
        using var game = new HeadlessGame(level: null, fastStart: true);
        game.FramesUntil(() => game.Game.CurrentLevelManager is not null);
        var list = (UISavePupkin)UiController.Instance!.UICut!;
        UiController.Instance.OpenUICut();
        game.Frames(1);

        Assert.True(list.IsShow);
        Assert.Equal(AdPlacements.VideoLvlCut, list.Placement);
        Assert.Equal(Enumerable.Range(75, game.Runtime.Content.Build.Scenes.Count - 75), list.itemSavePupkins.Select(c => c.NumLevelImpish));
        Assert.Equal("Level 1", list.itemSavePupkins[0].txtLvl!.Text);
        Assert.All(list.itemSavePupkins, card => Assert.Equal(SceneBuild.HasLevelScene(card.NumLevelImpish), card.GameObject.ActiveSelf));
        // Each level its own picture: a card falling back to the family's picture looks like a repeat.
        var pictures = list.itemSavePupkins.Select(c => c.imgLvl!.Sprite?.Name).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());

        list.itemSavePupkins[1].OnReward();
        game.FramesUntil(() => game.Game.CurrentLevelManager is { } level && level.GameObject.Scene!.BuildIndex == 76);
        Assert.True(game.Game.isGamePlayBonus);
        Assert.False(list.IsShow);
        Assert.Equal(TypeLevel.CUT_TOILET, game.Game.CurrentLevelManager!.typeLevel);
    }
}
