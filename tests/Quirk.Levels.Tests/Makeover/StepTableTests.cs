/*
 * Checks the order of steps that LevelController runs for each makeover type, and when its
 * interstitial checks happen between them. The constructor builds a level in code and fills its
 * tool fields with named objects, many of them recorders that do nothing but note the check count
 * on entry. The theory sets a type, enters the controller, advances it and compares index, current
 * tool, check count and win flag. A last test loads a scene that lacks a needed tool and reads the
 * load error.
 */
using Quirk.Engine;
using Quirk.Engine.Scenes;
using Quirk.Game;
using Quirk.Game.Core;
using Quirk.Game.Levels;
using Quirk.Game.Levels.Makeover;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests.Makeover;

public sealed class StepTableTests : IDisposable
{
    private readonly Runtime _runtime;
    private readonly LevelController _controller;
    private readonly LevelUIManager _ui;
    /// <summary>
    /// Keyed by field name and index, such as "actionCleans[0]". The object carries the same name,
    /// so Current.Name can be compared with a row and looked up here.
    /// </summary>
    private readonly Dictionary<string, ActionBase> _actions = [];

    /// A tool that only notes how many interstitial checks had run when it came in.
    private sealed class RecordingAction : ActionBase
    {
        /// <summary>
        /// Null until the tool has been entered, so a tool that was never reached cannot pass for
        /// one entered at 0 checks.
        /// </summary>
        public int? ChecksWhenEntered;

        /// <summary>
        /// Does not call the base method, so entering a recorder starts no tool behaviour and only
        /// takes the count.
        /// </summary>
        public override void Enter() => ChecksWhenEntered = Controller?.InterChecks;
    }

    public StepTableTests()
    {
        _runtime = new Runtime(new RuntimeOptions { ContentRoot = HeadlessGame.ContentRoot, ComponentAssemblies = [GameAssembly.Assembly] });
        _runtime.Scenes.CreateScene("steps");
        var level = new GameObject("Level");
        _ui = level.AddComponent<LevelUIManager>();
        _controller = level.AddComponent<LevelController>();
        level.AddComponent<MakeoverFamily>().levelController = _controller;
        var manager = level.AddComponent<LevelManager>();
        manager.typeLevel = TypeLevel.MAKE_UP;
        // The win shows up on this object: the theory reads isGameOver from it.
        manager.UILevel = _ui;
        // Every tool field is filled, so any row that names a wrong one shows in the test.
        _controller.actionCutHair = [Tool<ActionCutHair>("actionCutHair[0]"), Tool<ActionCutHair>("actionCutHair[1]")];
        _controller.actionCleans = [Tool<ActionClean>("actionCleans[0]")];
        _controller.actionRestore = [Tool<ActionRestore>("actionRestore[0]")];
        _controller.actionMakeUps = [Tool<ActionMakeUp>("actionMakeUps[0]"), Tool<ActionMakeUp>("actionMakeUps[1]")];
        _controller.actionMask = Tool<ActionMask>("actionMask[0]");
        _controller.actionCleanMask = Tool<ActionCleanMask>("actionCleanMask[0]");
        _controller.actionWashHairs = Tool<ActionWashHair>("actionWashHairs[0]");
        _controller.actionMoveZip = [Tool<RecordingAction>("actionMoveZip[0]")];
        _controller.actionShampoos = [Tool<RecordingAction>("actionShampoos[0]")];
        // These fields hold one tool each, not an array, so one loop can set them by name.
        // GetField returns null for a name that is no public field, and the constructor then
        // throws, so a renamed field fails every test here.
        foreach (var field in new[] { "actionMedicines", "actionBrushHairs", "actionEyeDrop", "actionToothMove", "actionBotox", "actionMoveEye",
                                      "actionLipo", "actionIcePack", "actionMoveHair", "actionFireWarm", "actionZippoLeech", "actionBugspray", "actionScar" })
            typeof(LevelController).GetField(field)!.SetValue(_controller, Tool<RecordingAction>(field + "[0]"));
        // The first frame runs only when every field is filled; a new tool field has to be set
        // above this line.
        _runtime.Frame(1f / 60f);
    }

    /// <summary>
    /// Creates the object, adds the tool and registers it under one name, which keeps the rows, the
    /// objects and the dictionary in step.
    /// </summary>
    private T Tool<T>(string name) where T : ActionBase, new()
    {
        var tool = new GameObject(name).AddComponent<T>();
        _actions[name] = tool;
        return tool;
    }

    /// After <paramref name="nextEnters"/> entries (the first is Enter's own), the tool of the current
    /// step, how many interstitial checks had run when it came in and in all, and whether the level is won.
    [Theory]
    [InlineData(TypeLevelMakeUp.SANTA_1, 1, "actionCleans[0]", 0, 0, false)]
    [InlineData(TypeLevelMakeUp.SANTA_1, 2, "actionCutHair[0]", 1, 1, false)]
    [InlineData(TypeLevelMakeUp.SANTA_1, 3, null, null, 1, true)]
    [InlineData(TypeLevelMakeUp.SANTA_2, 2, "actionMedicines[0]", 1, 1, false)]
    [InlineData(TypeLevelMakeUp.LUMBRA, 2, "actionMedicines[0]", 1, 1, false)]
    [InlineData(TypeLevelMakeUp.SANTA_3, 2, "actionEyeDrop[0]", 1, 1, false)]
    [InlineData(TypeLevelMakeUp.SANTA_4, 1, "actionMask[0]", 0, 0, false)]
    [InlineData(TypeLevelMakeUp.SANTA_4, 2, "actionCleanMask[0]", 1, 1, false)]
    [InlineData(TypeLevelMakeUp.DRAG_QUEEN_WHITE, 1, "actionMoveZip[0]", 0, 0, false)]
    [InlineData(TypeLevelMakeUp.DRAG_QUEEN_WHITE, 2, null, null, 0, true)]
    [InlineData(TypeLevelMakeUp.VARGO, 2, "actionCutHair[1]", 1, 1, false)]
    [InlineData(TypeLevelMakeUp.WITCH, 1, "actionBotox[0]", 0, 0, false)]
    [InlineData(TypeLevelMakeUp.WITCH, 2, null, null, 0, true)]
    [InlineData(TypeLevelMakeUp.BRIDE, 2, "actionRestore[0]", 1, 1, false)]
    [InlineData(TypeLevelMakeUp.PEKO, 2, "actionRestore[0]", 1, 1, false)]
    [InlineData(TypeLevelMakeUp.PINK_HAIR, 1, "actionCutHair[0]", 0, 0, false)]
    [InlineData(TypeLevelMakeUp.PINK_HAIR, 2, "actionRestore[0]", 1, 1, false)]
    [InlineData(TypeLevelMakeUp.JOKER, 2, "actionToothMove[0]", 1, 1, false)]
    [InlineData(TypeLevelMakeUp.DRUNE, 1, "actionLipo[0]", 0, 0, false)]
    [InlineData(TypeLevelMakeUp.QUILM, 1, "actionIcePack[0]", 0, 0, false)]
    [InlineData(TypeLevelMakeUp.OFFICE, 2, "actionCutHair[0]", 1, 1, false)]
    [InlineData(TypeLevelMakeUp.AFRICAN, 2, "actionWashHairs[0]", 1, 1, false)]
    [InlineData(TypeLevelMakeUp.AFRICAN, 3, "actionToothMove[0]", 2, 2, false)]
    [InlineData(TypeLevelMakeUp.AFRICAN, 4, null, null, 2, true)]
    [InlineData(TypeLevelMakeUp.ELSA, 1, "actionFireWarm[0]", 0, 0, false)]
    [InlineData(TypeLevelMakeUp.ELSA, 2, "actionCleans[0]", 0, 1, false)]
    [InlineData(TypeLevelMakeUp.BELLE, 2, "actionCleans[0]", 0, 1, false)]
    [InlineData(TypeLevelMakeUp.ASIAN, 2, "actionIcePack[0]", 0, 1, false)]
    [InlineData(TypeLevelMakeUp.ARIEL, 2, "actionBrushHairs[0]", 0, 1, false)]
    [InlineData(TypeLevelMakeUp.ARIEL, 3, "actionWashHairs[0]", 1, 2, false)]
    [InlineData(TypeLevelMakeUp.ARIEL, 4, null, null, 2, true)]
    [InlineData(TypeLevelMakeUp.WEDNESDAY, 2, "actionMoveEye[0]", 0, 1, false)]
    [InlineData(TypeLevelMakeUp.DRAG_QUEEN_BLACK, 1, "actionMakeUps[0]", null, 0, false)]
    [InlineData(TypeLevelMakeUp.DRAG_QUEEN_BLACK, 2, "actionMakeUps[1]", null, 1, false)]
    [InlineData(TypeLevelMakeUp.DRAG_QUEEN_BLACK, 3, null, null, 1, true)]
    [InlineData(TypeLevelMakeUp.FAIRY, 1, "actionBugspray[0]", 0, 0, false)]
    [InlineData(TypeLevelMakeUp.FAIRY, 2, "actionMedicines[0]", 1, 1, false)]
    [InlineData(TypeLevelMakeUp.TOM, 1, "actionScar[0]", 0, 0, false)]
    [InlineData(TypeLevelMakeUp.TOM, 3, null, null, 1, true)]
    [InlineData(TypeLevelMakeUp.SANTA_1, 5, null, null, 1, true)]
    public void Each_type_runs_its_steps_in_order(TypeLevelMakeUp type, int nextEnters, string? current, int? checksWhenEntered, int checks, bool isWon)
    {
        // The type has to be set before Enter, which already brings in the first tool of that
        // type's list.
        _controller.typeLevel = type;
        _controller.Enter();
        // Starts at 1 because Enter was the first entry: with nextEnters 1 the loop does not run
        // and the index is 0, with 3 it runs twice and the index is 2.
        for (int i = 1; i < nextEnters; i++) _controller.NextEnter();

        // The index goes on counting past the last step. SANTA_1 has two steps, so 3 entries give
        // index 2, no current tool and a win; 5 entries give index 4 and still one check.
        Assert.Equal(nextEnters - 1, _controller.numNow);
        Assert.Equal(current, _controller.Current?.Name);
        // Tells apart types that check before the next tool comes in from those that check after.
        // SANTA_2 enters its second tool with 1 check done, ASIAN with 0, though both end at 1.
        // Only recorders note the count, so for the other tools this column is not compared.
        if (current is not null && _actions[current] is RecordingAction recorded) Assert.Equal(checksWhenEntered, recorded.ChecksWhenEntered);
        // These tools have to accept input straight from their entry, as no frame has run since.
        if (current is not null && _actions[current] is ActionCutHair or ActionClean or ActionMask) Assert.True(_actions[current].isStartUpdate);
        // A check belongs to a change between two tools, not to the win: AFRICAN has three steps
        // and ends with 2 checks, WITCH has one step and ends with 0.
        Assert.Equal(checks, _controller.InterChecks);
        Assert.Equal(isWon, _ui.isGameOver);
    }

    [Fact]
    public void A_scene_without_a_tool_its_steps_need_fails_to_load_naming_the_field()
    {
        var loaded = _runtime.Scenes.LoadSceneFile("fixtures/makeover-missing-tool.json");

        // The missing tool comes back as a failed result carrying a message, not as an exception.
        Assert.False(loaded.Succeeded);
        Assert.Contains("\"Level\"", loaded.Error);
        Assert.Contains("\"actionCutHair\"", loaded.Error);
        // The message has to name the object, the field and the exact element, so that whoever
        // edits the scene can find the gap in the array.
        Assert.Contains("actionCutHair[1]", loaded.Error);
    }

    public void Dispose() => _runtime.Dispose();
}
