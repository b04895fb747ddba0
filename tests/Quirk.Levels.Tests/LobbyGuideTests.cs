/*
 * Opens the lobby over a saved normal level, converts the character's world bounds to canvas
 * pixels and compares them with the guide and the Play button. InLobbyOf seeds the save and waits
 * for the camera; WorldBounds and CanvasRect then measure the character, so they need a game that
 * is running with a main camera. The HUD clearance tests reuse the scene list and both measuring
 * helpers, so a change to those affects them as well.
 */
using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Content;
using Quirk.Engine.Physics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Storage;
using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Levels;
using Quirk.Game.Ui;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

/// The lobby over the first levels a new player meets: the guide under "SAVE THE BOY!" points at the boy,
/// wherever the level's camera shows him, and the Play button covers none of him.
public sealed class LobbyGuideTests
{
    /// Every written slice and rescue scene of the progression (normal level n is scene n + 3).
    public static TheoryData<string> CharacterScenes()
    {
        var build = new ContentLibrary(new RuntimeOptions { ContentRoot = HeadlessGame.ContentRoot });
        // The second argument of Range is a count: with 100 scenes it gives indices 4 to 99.
        // Scenes without a file are dropped before their family is asked for.
        return [.. Enumerable.Range(4, build.Build.Scenes.Count - 4)
            .Where(i => build.SceneFileExists(i) && build.Build.FamilyOf(i) is LevelFamilies.Rescue or LevelFamilies.Slice)
            .Select(i => build.Build.Scenes[i])];
    }

    [Theory]
    [MemberData(nameof(CharacterScenes))]
    public void The_guide_points_at_the_character_and_Play_leaves_him_in_sight(string scene)
    {
        var build = new ContentLibrary(new RuntimeOptions { ContentRoot = HeadlessGame.ContentRoot }).Build;
        // Turns the scene's index back into its normal level, so index 64 opens level 61.
        using var game = InLobbyOf(build.Scenes.ToList().IndexOf(scene) - 3);
        var character = game.Game.CurrentLevelManager!.Family.LobbyCharacter;
        Assert.NotNull(character);
        var body = CanvasRect(WorldBounds(character));

        var guide = RectTransform.Of(UiController.Instance!.UiTop!.objGuide!);
        // The tip is the middle of the guide's bottom edge, canvas Y growing downwards.
        var tip = guide.ToCanvas(guide.Size * new Vector2(0.5f, 1f));
        Assert.True(guide.GameObject.ActiveInHierarchy);
        Assert.InRange(tip.X, body.TopLeft.X, body.BottomRight.X);
        // The tip may touch the top of the character or hang up to 80 pixels above it: with the
        // top at 900, a tip from 820 to 900 passes.
        Assert.InRange(body.TopLeft.Y - tip.Y, 0f, 80f);

        var play = RectTransform.Of(UiController.Instance.UiMainLobby!.btnLoadLevel!.GameObject).CanvasBounds;
        // Two rectangles are clear of each other if one lies wholly below, above, left or right of
        // the other; shared edges count as clear.
        Assert.True(play.TopLeft.Y >= body.BottomRight.Y || play.BottomRight.Y <= body.TopLeft.Y
                    || play.BottomRight.X <= body.TopLeft.X || play.TopLeft.X >= body.BottomRight.X,
            $"Play {play} covers the character {body}");
    }

    [Fact]
    public void A_level_without_a_character_keeps_the_guide_under_the_to_do_line()
    {
        using var game = InLobbyOf(2);
        var guide = RectTransform.Of(UiController.Instance!.UiTop!.objGuide!);

        Assert.Null(game.Game.CurrentLevelManager!.Family.LobbyCharacter);
        Assert.Equal(new Vector2(37, 337), guide.AnchoredPosition);
    }

    private static HeadlessGame InLobbyOf(int normalLevel)
    {
        // With no level given, the game follows the progression in the save, which is written
        // before the session starts.
        var game = new HeadlessGame(level: null, fastStart: true, saved: store => Save(store, normalLevel));
        game.FramesUntil(() => game.Game.CurrentLevelManager is not null);
        game.Frames(90);   // the lobby's camera has settled
        return game;
    }

    /// The body's collider; a kicker has none, and is as big as the picture it shows.
    internal static (Vector2 Min, Vector2 Max) WorldBounds(GameObject character)
    {
        if (character.GetComponent<Collider2D>() is { } body) return body.Bounds;
        // Single makes a character without a collider fail the test if it shows no active picture
        // or more than one, as its size would then be unclear.
        var picture = character.GetComponentsInChildren<SpriteRenderer>().Single(s => s.GameObject.ActiveInHierarchy);
        var half = picture.WorldSize / 2f;
        return (picture.Transform.Position - half, picture.Transform.Position + half);
    }

    internal static UiRect CanvasRect((Vector2 Min, Vector2 Max) world)
    {
        var camera = Camera.Main!;
        var (min, max) = world;
        // World Y grows upwards and canvas Y downwards, so the top left corner pairs the smallest
        // X with the largest Y. Passing min and max straight through would give a negative height.
        var topLeft = camera.WorldToCanvas(new Vector2(min.X, max.Y));
        return new UiRect(topLeft, camera.WorldToCanvas(new Vector2(max.X, min.Y)) - topLeft);
    }

    /// <summary>
    /// Level and DisplayLevel are set to the same number, so the scene opened and the number shown
    /// agree.
    /// </summary>
    private static void Save(IPreferenceStore store, int normalLevel)
    {
        store.SetString(StoreKeys.DataLevel, DataLevelJson.Write(new DataLevel
        {
            Level = normalLevel, LevelType = LevelType.NormalLevel, DisplayLevel = normalLevel,
        }));
        store.SetInt(StoreKeys.isFirstCall, 1);
    }
}
