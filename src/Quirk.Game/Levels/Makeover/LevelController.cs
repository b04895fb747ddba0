using Quirk.Engine;
using Quirk.Engine.Content;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;
using Quirk.Game.Audio;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Services;

namespace Quirk.Game.Levels.Makeover;

/// The sequencer of one makeover scene: it enters the steps of the scene's makeover type in their fixed
/// order (<see cref="MakeUpSteps"/>), forwards every frame of play to the current step's tool, and wins the
/// level after the last step. It also keeps the level's choice state for the choice panel. A scene that
/// leaves out a tool its steps need does not load.
public sealed class LevelController : Component, ILevelController, ISceneCheck
{
    public TypeLevelMakeUp typeLevel;
    public EndAction? endAction;
    public PaintCard[] paintCards = [];
    public ActionCutHair[] actionCutHair = [];
    public ActionBase[] actionMoveZip = [];
    public ActionBase? actionMedicines;
    public ActionMask? actionMask;
    public ActionCleanMask? actionCleanMask;
    public ActionMakeUp[] actionMakeUps = [];
    public ActionBase[] actionShampoos = [];
    public ActionBase? actionBrushHairs;
    public ActionWashHair? actionWashHairs;
    public ActionClean[] actionCleans = [];
    public ActionBase? actionEyeDrop;
    public ActionRestore[] actionRestore = [];
    public ActionBase? actionToothMove;
    public ActionBase? actionBotox;
    public ActionBase? actionMoveEye;
    public ActionBase? actionScar;
    public ActionBase? actionLipo;
    public ActionBase? actionIcePack;
    public ActionBase? actionMoveHair;
    public ActionBase? actionFireWarm;
    public ActionBase? actionZippoLeech;

    /// The insect spray, which only the steps of FAIRY use.
    public ActionBase? actionBugspray;

    /// The character's eyes, which follow the tool that comes in.
    public EyeAnim? eyeAnim;

    public int numNow = -1;
    public int numChoose;
    public bool isStopUI;
    public bool isZoomOut;
    public int sttChoose;
    public bool isWatchVideo;

    /// How many interstitial checks this play of the level has made.
    public int InterChecks { get; private set; }

    public MakeUpScreens Screens { get; } = new();

    /// The tool of the current step, if the step has one.
    public ActionBase? Current => MakeUpSteps.At(typeLevel, numNow) is { HasAction: true } step ? ActionOf(step) : null;

    public void Init()
    {
        foreach (var card in paintCards) card.ResetCard();
    }

    public void Enter()
    {
        Screens.Choose?.ResetUI();
        sttChoose = 0;
        isWatchVideo = false;
        isZoomOut = true;
        numNow = -1;
        InterChecks = 0;
        NextEnter();
    }

    public void NextEnter()
    {
        numNow++;
        if (MakeUpSteps.At(typeLevel, numNow) is not { } step) return;
        Caption(step);
        switch (step.Kind)
        {
            case StepKind.Enter:
                ActionOf(step)?.EnterStep();
                break;
            case StepKind.InterThenEnter:
                CheckShowInter();
                ActionOf(step)?.EnterStep();
                break;
            case StepKind.EnterThenInter:
                ActionOf(step)?.EnterStep();
                CheckShowInter();
                break;
            case StepKind.Win:
                // The reveal ends in the win; a scene without one wins at once.
                if (endAction is not null) endAction.Play();
                else LevelManager.Instance?.UILevel?.MakeUpWin();
                break;
        }
    }

    public void UpdateInGame() => Current?.UpdateInGame();

    // An offer left open must not outlive its level on the main scene's panel.
    public override void OnDestroy() => Screens.ChooseIfAny?.ResetUI();

    /// Stores the pick of the current choice slot.
    public void StoreChoice(int value)
    {
        if (Data is { } data) data.SetNumChooseNow(sttChoose, value);
    }

    /// The pick stored in the current choice slot.
    public int StoredChoice() => Data?.GetNumChooseNow(sttChoose) ?? 0;

    /// Next on the choice panel: the open offer is skipped (or the colours are done), the choice stored,
    /// and the step ends through <paramref name="nextLevel"/>.
    public void PassOffer(Action nextLevel)
    {
        Screens.Choose?.ShowPanel(false);
        SoundManager.Instance?.PlaySoundButton();
        StoreChoice(numChoose);
        sttChoose++;
        nextLevel();
    }

    (string Field, string Problem)? ISceneCheck.CheckScene()
    {
        foreach (var step in MakeUpSteps.Of(typeLevel))
            if (step.HasAction && ActionOf(step) is null)
                return (step.Field, $"a {typeLevel} level needs {step.Where} for its steps, and it is not set");
        return null;
    }

    /// Each step's instruction, from the character's lines; the caption goes at the win.
    private void Caption(MakeUpStep step)
    {
        var lines = MakeUpLevel.Conversation?.writerLevel ?? [];
        if (step.HasAction && numNow < lines.Length && !string.IsNullOrEmpty(lines[numNow])) Screens.Tut?.Say(lines[numNow]);
        else Screens.Tut?.Close();
    }

    private void CheckShowInter()
    {
        InterChecks++;
        Screens.Cheer?.ScaleImg(GameRandom.Range(0, 3));
        GameManager.Instance?.ShowInterMakeUp(AdPlacements.MakeUp);
    }

    private PlayerDataManager? Data => GameManager.Instance?.playerDataManager ?? Screens.Missing<PlayerDataManager>("the player data manager");

    private ActionBase? ActionOf(MakeUpStep step)
    {
        IReadOnlyList<ActionBase?> field = step.Field switch
        {
            nameof(actionCutHair) => actionCutHair,
            nameof(actionMoveZip) => actionMoveZip,
            nameof(actionMedicines) => One(actionMedicines),
            nameof(actionMask) => One(actionMask),
            nameof(actionCleanMask) => One(actionCleanMask),
            nameof(actionMakeUps) => actionMakeUps,
            nameof(actionShampoos) => actionShampoos,
            nameof(actionBrushHairs) => One(actionBrushHairs),
            nameof(actionWashHairs) => One(actionWashHairs),
            nameof(actionCleans) => actionCleans,
            nameof(actionEyeDrop) => One(actionEyeDrop),
            nameof(actionRestore) => actionRestore,
            nameof(actionToothMove) => One(actionToothMove),
            nameof(actionBotox) => One(actionBotox),
            nameof(actionMoveEye) => One(actionMoveEye),
            nameof(actionLipo) => One(actionLipo),
            nameof(actionIcePack) => One(actionIcePack),
            nameof(actionMoveHair) => One(actionMoveHair),
            nameof(actionFireWarm) => One(actionFireWarm),
            nameof(actionZippoLeech) => One(actionZippoLeech),
            nameof(actionBugspray) => One(actionBugspray),
            nameof(actionScar) => One(actionScar),
            _ => [],
        };
        return step.Index < field.Count ? field[step.Index] : null;
    }

    private static ActionBase?[] One(ActionBase? action) => [action];
}
