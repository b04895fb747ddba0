/*
 * Runs a loop between a colour panel and a brush. EnterStep opens the panel instead of bringing
 * the tool in; once isStopUI is set on the controller, UpdateInGame hands numChoose to ApplyPick,
 * which enters the brush and readies that colour's card. ScratchFrame then drives the painting
 * until the check points are all visited, and End completes the card, slides the brush away and
 * reopens the panel through BackToPanel. OnClickBtnNext leaves the loop by way of PassOffer and
 * NextLevel. EndAction bypasses the loop and shows the stored colour's card finished.
 */
using Quirk.Engine.Animation;
using Quirk.Engine.Rendering;
using Quirk.Engine.Tweening;

namespace Quirk.Game.Levels.Makeover;

/// Make-up in up to three colours: the player picks a colour on the choice panel, paints it on, and may
/// then pick another colour (the one just painted cannot be picked again) or press Next to move on. Each
/// colour is its own card; a new colour either replaces the last or, with <see cref="isReplaceChoose"/>,
/// paints over it.
public sealed class ActionMakeUp : ActionBase
{
    /// The sorting orders of the colour painted last and of those under it.
    public const int TopOrder = 3;
    public const int UnderOrder = 2;

    public TypeActionMakeUp typeActionMakeUp;
    public PaintCard[] paintCards = [];
    public CheckPointsMakeUp? checkPoints;
    public float[] numScale = [];
    public bool[] isVideo = [];
    public Sprite[] spriteUIs = [];
    /// <summary>
    /// False until the panel has been set up once; from then on, reopening it offers Next.
    /// </summary>
    private bool isTouchBtn;
    private bool isDoneAction;

    /// The brush's look per colour: a skin of its rig, or else the child object of that name.
    public string[] skinNames = [];
    public bool isReplaceChoose;

    /// <summary>
    /// Null when numChoose matches no card, so callers then skip the card work.
    /// </summary>
    private PaintCard? Card => Controller is { } level && level.numChoose >= 0 && level.numChoose < paintCards.Length ? paintCards[level.numChoose] : null;

    public override void EnterStep() => EnterUIChoose();

    public void EnterUIChoose()
    {
        foreach (var card in paintCards) card.followTarget = tranformCheck;
        SetUpUIChoose();
        Controller?.Screens.Tut?.Close();
    }

    public override void Check() => checkPoints?.CheckFullPoints(Tip);

    public override void UpdateInGame()
    {
        if (Controller is { isStopUI: true } level) ApplyPick(level.numChoose);
        ScratchFrame(Card, checkPoints, PlayWorkingSound, End);
    }

    public void End()
    {
        Sound?.StopFootStep();
        Card?.CompleteAtOnce();
        if (ObjectUpdate is not { } tool)
        {
            BackToPanel();
            return;
        }
        // The callback is BackToPanel, not NextLevel, because the step stays open for another
        // colour.
        tool.DoMove(new System.Numerics.Vector2(ExitX, tool.Position.Y), ExitSeconds).SetDelay(ExitDelay).OnComplete(BackToPanel);
    }

    public void OnClickBtnNext()
    {
        if (isDoneAction || Controller is not { } level) return;
        // Set before PassOffer, so a second press cannot start it again.
        isDoneAction = true;
        level.PassOffer(NextLevel);
    }

    /// The colour stored for this step, painted on without play.
    public override void EndAction()
    {
        foreach (var card in paintCards) card.GameObject.SetActive(false);
        if (Controller is not { } level) return;
        int chosen = level.StoredChoice();
        if (chosen >= 0 && chosen < paintCards.Length)
        {
            paintCards[chosen].GameObject.SetActive(true);
            paintCards[chosen].CompleteAtOnce();
        }
        // Advances even when the stored choice matches no card, which leaves the cards hidden.
        level.sttChoose++;
    }

    private void ApplyPick(int chosen)
    {
        // Cleared first, or the next frame would apply the same pick again and reset the card
        // being painted.
        Controller!.isStopUI = false;
        Enter();
        foreach (var card in paintCards)
        {
            // Earlier colours stay visible but drop to order 2, so the picked card at order 3
            // covers them.
            if (isReplaceChoose) card.CardSprite.SortingOrder = UnderOrder;
            else card.GameObject.SetActive(false);
        }
        if (typeActionMakeUp is TypeActionMakeUp.LIPSTICK or TypeActionMakeUp.CHEEK or TypeActionMakeUp.EYESHADOW) DressBrush(chosen);
        if (chosen < 0 || chosen >= paintCards.Length) return;
        var picked = paintCards[chosen];
        picked.GameObject.SetActive(true);
        picked.ResetCard();
        picked.CardSprite.SortingOrder = TopOrder;
    }

    private void SetUpUIChoose()
    {
        if (Controller is not { } level || level.Screens.Choose is not { } panel) return;
        panel.ShowPanel(true);
        // With 3 sprites and 2 panel slots, only 2 items are shown.
        panel.ShowItems(Math.Min(spriteUIs.Length, panel.itemChooses.Length));
        for (int i = 0; i < spriteUIs.Length && i < panel.itemChooses.Length; i++)
            panel.itemChooses[i].Init(spriteUIs[i], At(isVideo, i), At(numScale, i, 1f), i);
        if (!isTouchBtn)
        {
            // On the first opening nothing has been painted yet, so Next is hidden and no item is
            // barred.
            panel.ShowNext(false);
            isTouchBtn = true;
            return;
        }
        if (level.numChoose >= 0 && level.numChoose < panel.itemChooses.Length) panel.itemChooses[level.numChoose].ShowChooseButton(false);
        panel.SetNext(OnClickBtnNext);
        level.Screens.Tut?.Close();
    }

    private void BackToPanel()
    {
        // Without this the points would still count as fully visited, and the next colour would
        // end as soon as dragging started.
        checkPoints?.ResetCheckPoint();
        SetUpUIChoose();
        ObjectUpdate?.GameObject.SetActive(false);
    }

    private void DressBrush(int chosen)
    {
        if (ObjectUpdate is null || chosen < 0 || chosen >= skinNames.Length) return;
        if (ObjectUpdate.GameObject.GetComponent<SkeletonRig>() is { } rig)
        {
            rig.SetSkin(skinNames[chosen]);
            rig.SetToSetupPose();
            return;
        }
        // Only children named in skinNames are switched; other parts of the brush keep their
        // state.
        foreach (var child in ObjectUpdate.Children)
            if (skinNames.Contains(child.GameObject.Name)) child.GameObject.SetActive(child.GameObject.Name == skinNames[chosen]);
    }

    private void PlayWorkingSound()
    {
        if (Sound is not { } sound) return;
        switch (typeActionMakeUp)
        {
            case TypeActionMakeUp.LIPSTICK or TypeActionMakeUp.HAIR_DYLING: sound.PlaySoundSonMoi(); break;
            case TypeActionMakeUp.CHEEK: sound.PlaySoundDanhMa(); break;
            case TypeActionMakeUp.EYESHADOW: sound.PlaySoundMatNuoc(); break;
            case TypeActionMakeUp.LASHES: sound.PlaySoundMascara(); break;
            case TypeActionMakeUp.EYEBROW: sound.PlaySoundDanhMi(); break;
        }
    }

    /// <summary>
    /// With two scales, index 2 yields the fallback of 1; a missing isVideo entry reads as false.
    /// </summary>
    private static T At<T>(T[] values, int i, T fallback = default!) => i < values.Length ? values[i] : fallback;
}
