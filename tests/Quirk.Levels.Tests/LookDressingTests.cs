/*
 * Seeds a save with a displayed level and optional equipped looks, opens the first rescue level
 * through the progression, and checks the skin and toilet icon on the scene's ActorSave
 * components. The scene stays the same across the cases, so a different outcome comes from the
 * displayed level or the equipment.
 */
using Quirk.Engine.Animation;
using Quirk.Engine.Storage;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Levels;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

/// A rescue level of the progression dresses its characters and their toilets in the equipped looks,
/// else in the level's own defaults, which end after displayed level 90.
public sealed class LookDressingTests
{
    private const int FirstRescueLevel = 61;   // normal level 61 is the first rescue scene

    /// <summary>
    /// An id of -1 means nothing is equipped. The rows on both sides of level 90 show where the
    /// defaults end, and the equipped rows show that equipment wins both inside and past the table.
    /// </summary>
    [Theory]
    [InlineData(1, -1, -1, "boy", "icons/shop/toilet-00-classic.svg")]
    [InlineData(90, -1, -1, "girl", "icons/shop/toilet-03-golden.svg")]    // the table's look for level 90
    [InlineData(91, -1, -1, "boy", "icons/shop/toilet-00-classic.svg")]    // past the table: look 0
    [InlineData(1, 5, 2, "monster", "icons/shop/toilet-02-candy.svg")]
    [InlineData(90, 5, 2, "monster", "icons/shop/toilet-02-candy.svg")]
    [InlineData(91, 8, 4, "squid", "icons/shop/toilet-04-mint.svg")]
    public void The_level_wears_the_equipped_looks_else_its_own(int displayLevel, int hat, int toilet, string skin, string toiletIcon)
    {
        using var game = new HeadlessGame(level: null, fastStart: true, saved: store => Save(store, displayLevel, hat, toilet));
        game.FramesUntil(() => game.Game.CurrentLevelManager is not null);
        game.Frames(1);

        var characters = game.Game.CurrentLevelManager!.GameObject.Scene!.AllObjects()
            .Select(go => go.GetComponent<ActorSave>()).OfType<ActorSave>().ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(characters);
        Assert.All(characters, actor =>
        {
            Assert.Equal([skin], actor.skinSave!.skeletonMecanim!.ActiveSkins);
            Assert.Equal(toiletIcon, actor.skinToilet!.toiletIcon!.Sprite!.Name);
        });
    }

    private static void Save(IPreferenceStore store, int displayLevel, int hat, int toilet)
    {
        // Level picks the scene and DisplayLevel picks the default look, so the two are
        // deliberately set apart here.
        store.SetString(StoreKeys.DataLevel, DataLevelJson.Write(new DataLevel
        {
            Level = FirstRescueLevel, LevelType = LevelType.NormalLevel, DisplayLevel = displayLevel,
        }));
        store.SetInt(StoreKeys.isFirstCall, 1);
        // The character's look is stored under HAT and the toilet's under SKIN: the row with 8 and
        // 4 gives the squid and the mint toilet.
        foreach (var (kind, id) in new[] { (TypeEquipment.HAT, hat), (TypeEquipment.SKIN, toilet) })
        {
            // Zero is a real look, so just negative ids are skipped, leaving their keys unwritten.
            if (id < 0) continue;
            store.SetInt(StoreKeys.UnlockSkin(kind, id), 1);
            store.SetInt(StoreKeys.EquipSkin(kind), id);
        }
    }
}
