/*
 * Checks what a level looks like in its lobby and at the start of play: the slice presentation and
 * camera, the hints, the instruction text and the order in which a makeover is set up. A run boots
 * from a saved record whose level number picks the family (1 puzzle, 2 rescue, 3 slice, 4
 * makeover) and whose display level picks the rules for that point of the progression. Results are
 * read from fixtures that log their calls, from the game's `SliceRun` state, which outlives a
 * scene, and from the camera. A fixed random seed makes rolled presentations repeatable.
 */
using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Rendering;
using Quirk.Game.Core;
using Quirk.Game.Levels;
using Quirk.Game.Data;
using Quirk.Game.Tests.Fixtures;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Core;

/// How the lobby dresses and frames each family of level, through the real game manager.
public sealed class LevelPresentationTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Boots level 3, the slice scene, at the given display level; the seed decides what is rolled
    /// while it is dressed. The caller owns the run and must dispose it.
    /// </summary>
    private GameRun Slice(int displayLevel, int seed = 1)
    {
        var run = GameRun.WithRecord(_data, 3, LevelType.NormalLevel, displayLevel, seed);
        run.Boot();
        Assert.Equal(GameRun.SliceScene, run.LevelScene);
        return run;
    }

    private static FixtureSliceActor Actor(GameRun run) => (FixtureSliceActor)((SliceFamily)run.Level!.Family).Actor!;

    private static SliceRun SliceState(GameManager game) => game.FamilyState<SliceRun>();

    private static (Vector2 Position, float Size) CameraOf(GameRun run) =>
        (run.Game.MainCamera!.Transform.Position, run.Game.MainCamera.GetComponent<Camera>()!.OrthographicSize);

    [Theory]
    [InlineData(1, false, 4.28f, TypeGameCut.MOVE, TypeEnd.TOILET, "isToilet", true)]
    [InlineData(2, true, -4.28f, TypeGameCut.MOVE, TypeEnd.LOVE, "isToilet", false)]
    [InlineData(3, null, null, TypeGameCut.BALL, TypeEnd.TOILET, "isSoccer", true)]
    public void The_first_slice_levels_play_the_table_presentation_and_wait_zoomed_in_on_the_actor_s_side(
        int displayLevel, bool? goesRight, float? cameraX, TypeGameCut cut, TypeEnd end, string flag, bool flagValue)
    {
        using var run = Slice(displayLevel);
        var game = run.Game;

        Assert.True(SliceState(game).isNotToilet);
        // The third row gives no side, so there the camera is checked against whichever side was
        // drawn.
        if (goesRight is { } right) Assert.Equal(right, SliceState(game).isGoRight);
        var camera = CameraOf(run);
        // The camera sits opposite to the way the actor will go: going right puts it at x -4.28,
        // going left at 4.28.
        Assert.Equal(new Vector2(cameraX ?? (SliceState(game).isGoRight ? -4.28f : 4.28f), -1.2f), camera.Position);
        Assert.Equal(7.4f, camera.Size);
        var expected = game.dataTextureSkin.GetFixedSlice(displayLevel);
        Assert.Equal((cut, end), (expected.typeGameCut, expected.typeEnd));
        Assert.Equal(expected, Actor(run).Presentation);
        Assert.Equal(flagValue, Actor(run).AnimatorFlags[flag]);
        Assert.Equal(["InitTypeGameCut", "InitTypeGameCut", "DressFromEquippedLook", "InitLeftRight"], Actor(run).Calls);
    }

    [Fact]
    public void Play_zooms_out_to_the_whole_scene_over_a_second()
    {
        using var run = Slice(1);
        run.Play();
        run.Seconds(0.5f);
        // Halfway through, the size has left 7.4 but not reached 14, so the zoom is gradual and
        // not a jump.
        Assert.InRange(CameraOf(run).Size, 8f, 13.9f);

        run.Seconds(0.6f);

        Assert.Equal((Vector2.Zero, 14f), CameraOf(run));
    }

    [Fact]
    public void A_fresh_later_slice_level_rolls_its_presentation_and_a_retry_keeps_it()
    {
        using var run = Slice(12, seed: 5);
        var rolled = Actor(run).Presentation;
        // Reproduced from the same seed by skipping two draws and then rolling. An extra draw
        // ahead of the roll in the game would shift the sequence and break this.
        var expected = SlicePresentation.Roll(new RandomSource(5).AfterDraws(2));   // the side and the end were drawn first
        Assert.Equal(expected, rolled);
        // The game-wide state remembers the roll beyond the scene, which gives a retry something
        // to play again.
        Assert.Equal(rolled, new SlicePresentation(SliceState(run.Game).typeGameCut, SliceState(run.Game).typeEnd, SliceState(run.Game).typeBall));
        bool side = SliceState(run.Game).isGoRight;

        run.Play();
        run.Seconds(3.1f + GameManager.EndGameDelay);
        run.Game.LoadLevel();   // the lose screen's retry
        // Set between the load request and the boot, in time for the new scene's dressing; it is
        // false again afterwards, so one retry does not carry over to the next level.
        run.Game.isGameRetry = true;
        run.Boot();

        Assert.Equal(rolled, Actor(run).Presentation);
        Assert.Equal(side, SliceState(run.Game).isGoRight);
        Assert.False(run.Game.isGameRetry);
    }

    [Theory]
    [InlineData(1)]    // over the fixed presentation of the first levels
    [InlineData(12)]   // over a fresh roll
    public void A_slice_scene_built_around_its_own_presentation_always_plays_it_and_leaves_the_remembered_roll(int displayLevel)
    {
        using var run = Slice(displayLevel, seed: 5);
        var remembered = new SlicePresentation(SliceState(run.Game).typeGameCut, SliceState(run.Game).typeEnd, SliceState(run.Game).typeBall);
        var own = new SlicePresentation(TypeGameCut.BALL, TypeEnd.TREASURE, TypeBall.BOWLING);
        Actor(run).ownPresentation = own;

        // The actor was already dressed during boot, so the family is asked to dress it again now
        // that its own presentation is in place.
        run.Level!.Family.DressCharacters(isFreshLevel: true);

        Assert.Equal(own, Actor(run).Presentation);
        Assert.False(Actor(run).AnimatorFlags["isSoccer"]);
        // The scene's own choice stays out of the shared state, so a later retry would still find
        // the earlier roll there.
        Assert.Equal(remembered, new SlicePresentation(SliceState(run.Game).typeGameCut, SliceState(run.Game).typeEnd, SliceState(run.Game).typeBall));
    }

    [Fact]
    public void A_roll_walks_seven_times_in_ten_and_ends_at_a_toilet_a_third_of_the_time()
    {
        var random = new RandomSource(11);
        // With 20,000 rolls the spread of a share is about 0.003, so bands of 0.02 either side
        // leave chance little room.
        var rolls = Enumerable.Range(0, 20000).Select(_ => SlicePresentation.Roll(random)).ToList();

        double Share(Func<SlicePresentation, bool> what) => rolls.Count(what) / (double)rolls.Count;
        Assert.InRange(Share(r => r.typeGameCut == TypeGameCut.MOVE), 0.68, 0.72);
        // The bands for the three ends are centred on 0.34, 0.32 and 0.17, which leaves about 0.17
        // for ends not listed here.
        Assert.InRange(Share(r => r.typeEnd == TypeEnd.TOILET), 0.32, 0.36);
        Assert.InRange(Share(r => r.typeEnd == TypeEnd.LOVE), 0.30, 0.34);
        Assert.InRange(Share(r => r.typeEnd == TypeEnd.TREASURE), 0.15, 0.19);
        Assert.InRange(Share(r => r.typeBall == TypeBall.SOCCER), 0.48, 0.52);
    }

    [Theory]
    [InlineData(10, false, "isTutDown")]
    [InlineData(10, true, "isTutUp")]
    public void A_later_slice_level_shows_its_hint_once_for_each_direction_ever(int displayLevel, bool down, string key)
    {
        bool first, second;
        using (var run = Slice(displayLevel))
        {
            // Set before `Play`, which decides on the hint; false goes with the key `isTutDown`
            // and true with `isTutUp`.
            Actor(run).isGameDown = down;
            run.Play();
            first = run.Level!.UILevel!.objectTut!.ActiveSelf;
            run.Game.LoadLevel();   // the same level again, from its lobby
            run.Boot();
            // The reload brought a new actor, so the direction is set again; otherwise the second
            // play could be asking about the other hint.
            Actor(run).isGameDown = down;
            run.Play();
            second = run.Level!.UILevel!.objectTut!.ActiveSelf;
            Assert.Equal(1, run.Store.GetInt(key));
        }
        Assert.Equal((true, false), (first, second));
    }

    [Theory]
    [InlineData(4, false, true)]
    [InlineData(64, false, true)]
    [InlineData(64, true, false)]   // a chosen play of it is not the progression's level 64
    [InlineData(65, false, false)]
    public void A_puzzle_shows_its_hint_on_the_first_levels_and_on_level_64_of_the_progression(int displayLevel, bool chosen, bool shown)
    {
        using var run = GameRun.WithRecord(_data, 1, LevelType.NormalLevel, displayLevel);
        run.Boot();
        // The record still says 64 after this, so the display level alone cannot decide on the
        // hint; being a chosen play has to count as well.
        if (chosen)
        {
            run.Game.LoadChooseLevel(GameRun.PuzzleScene);
            run.Boot();
        }

        run.Play();

        Assert.Equal(shown, run.Level!.UILevel!.objectTut!.ActiveSelf);
    }

    [Theory]
    [InlineData(GameRun.RescueScene, 7, 5, false, "SAVE THE GIRL!")]
    [InlineData(GameRun.RescueScene, -1, 95, false, "SAVE THE BOY!")]
    [InlineData(GameRun.RescueScene, -1, 2, false, "SAVE THE GIRL!")]   // level 2's default look is the girl
    [InlineData(GameRun.RescueScene, 1, 5, true, "SAVE THE PUPKIN!")]
    [InlineData(GameRun.SliceScene, 1, 20, false, "HELP THE GIRL!")]
    [InlineData(GameRun.SliceScene, 3, 20, false, "HELP THE BOY!")]
    [InlineData(GameRun.PuzzleScene, 7, 20, false, "FIND THE KEY!")]
    public void The_lobby_s_instruction_follows_the_look_the_player_wears(int scene, int equippedHat, int displayLevel, bool cameo, string toDo)
    {
        using var run = new GameRun(_data.Path, saved: store =>
        {
            // Level numbers are scene indexes less 3, so each scene row becomes the normal level
            // that plays there.
            store.SetString("DataLevel", DataLevelJson.Write(new DataLevel { Level = scene - 3, LevelType = LevelType.NormalLevel, DisplayLevel = displayLevel }));
            // A hat of -1 leaves the key out, so the look falls back to the level's default: the
            // girl on display 2, the boy on 95.
            if (equippedHat >= 0) store.SetInt("DataEquipSkinHAT", equippedHat);
        });
        run.Boot();
        // The cameo is switched on after boot, so the instruction has to be worked out again on
        // the following frame; it then wins over the equipped hat 1.
        if (run.Level!.Family is RescueFamily { Rescue: FixtureRescueLevel rescue }) rescue.isLvlCameo = cameo;

        run.Frames(1);

        Assert.Equal(toDo, run.Ui.ToDo);
        // A single entry means the rescue actor was dressed once, with the look the game manager
        // reports for this level.
        if (run.Level.Family is RescueFamily { Rescue: FixtureRescueLevel dressed }) Assert.Equal([run.Game.GetSkinActorOfLevel()], dressed.ActorLooks);
    }

    [Fact]
    public void A_makeover_is_prepared_in_the_lobby_and_entered_on_play_but_a_restart_enters_before_it_prepares()
    {
        using var run = GameRun.WithRecord(_data, 4, LevelType.NormalLevel, 9);
        run.Boot();
        run.Play();
        run.Frames(1);
        var calls = ((FixtureMakeover)((MakeoverFamily)run.Level!.Family).levelController!).Calls;
        // `Init` belongs to the lobby; both `Enter` calls come with play, the conversation's
        // first, and the update with the frame after.
        Assert.Equal(["controller.Init", "conversation.Enter", "controller.Enter", "controller.UpdateInGame"], calls);

        run.Game.ResetLevel();
        run.Frames(1);

        // The restart skips the lobby, so `Enter` runs before `Init`. The level is fetched again
        // because the reload replaced it, and three calls are taken since an update may follow in
        // the same frame.
        Assert.Equal(["conversation.Enter", "controller.Enter", "controller.Init"], ((FixtureMakeover)((MakeoverFamily)run.Level!.Family).levelController!).Calls.Take(3));
        Assert.Equal("MAKE HER SHINE!", run.Ui.ToDo);
        Assert.Equal((Vector2.Zero, 14f), CameraOf(run));
    }

    [Fact]
    public void A_makeover_s_last_step_wins_through_the_level_manager()
    {
        using var run = GameRun.WithRecord(_data, 4, LevelType.NormalLevel, 9);
        run.Boot();
        run.Play();

        // One tap finishes the fixture's makeover; the win then waits out the usual delay, and
        // display 9 becomes 10.
        run.Tap();
        run.Seconds(GameManager.EndGameDelay);

        Assert.Equal((GameState.END_GAME, LevelResult.Win, 10), (run.MachineState, run.Level!.Result, run.Game.DataLevel.DisplayLevel));
    }
}
