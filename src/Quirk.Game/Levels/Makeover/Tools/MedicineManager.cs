using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;
using Quirk.Game.Audio;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The wounds the cream heals: the tube stays in the hand, each wound it touches gets a dab of cream that
/// swells over it, the wound goes, and the wound counts when its cream has settled.
public sealed class MedicineManager : SpotManager
{
    public const float CreamSeconds = 1f;
    public const float SettleSeconds = 0.5f;

    public ActionMedicine? ActionMedicine;
    public GameObject[] Hurts = [];
    public SpriteRenderer[] CleanDone = [];

    public void CheckPoints(Vector2 posTouch)
    {
        int i = FirstOpen(posTouch);
        if (i < 0) return;
        BeginClean(i);
        isCheckDone[i] = true;
    }

    public void BeginClean(int num)
    {
        SoundManager.Instance?.PlaySoundBoiKem();
        var cream = CleanDone[num];
        var full = cream.Transform.LocalScale;
        cream.GameObject.SetActive(true);
        cream.Transform.LocalScale = full * 0.1f;
        cream.Transform.DoScale(full, CreamSeconds).OnComplete(() =>
        {
            Hurts[num].SetActive(false);
            cream.DoFade(0f, SettleSeconds).OnComplete(CheckDone);
        });
    }

    /// One cream has settled.
    public void CheckDone()
    {
        intCheck++;
        if (intCheck != pointsCheck.Length) return;
        ActionMedicine?.End();
        ActionMedicine?.StopTouchMove();
    }

    public void EndAction()
    {
        foreach (var hurt in Hurts) hurt.SetActive(false);
    }

    protected override IEnumerable<(string Field, int Length)> PerSpot() =>
        [(nameof(Hurts), Hurts.Length), (nameof(CleanDone), CleanDone.Length)];
}
