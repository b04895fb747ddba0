using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;
using Quirk.Game.Audio;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The detector of an item tool: small items (foam, tangles, insects, leeches) the tool tip touches one by
/// one. A touched item plays its own animation, and only the end of that animation counts it, so the step
/// finishes when the last item has finished moving, not at the last touch.
public abstract class ItemDetector : Component
{
    public SpriteRenderer[] CreateBots = [];
    public bool[] isCheckDone = [];
    private int intCheck;
    public float distanceCheck = 0.6f;
    public bool isFullDone;

    /// Seconds one item's animation takes.
    public float itemSeconds = 0.6f;

    public int Counted => intCheck;

    public override void Awake() => isCheckDone = new bool[CreateBots.Length];

    /// Every item not yet touched within reach of the tip is touched; several may go at once.
    public void CheckFullPoints(Vector2 posTouch)
    {
        for (int i = 0; i < CreateBots.Length; i++)
        {
            if (isCheckDone[i] || Vector2.Distance(posTouch, CreateBots[i].Transform.Position) > distanceCheck) continue;
            isCheckDone[i] = true;
            Touched(i);
            Vibration.Vibrate(50);
        }
    }

    /// The end of one item's animation.
    public virtual void CheckFullDone()
    {
        intCheck++;
        if (intCheck == CreateBots.Length) isFullDone = true;
    }

    public abstract void EndAction();

    /// What touching item <paramref name="i"/> does besides marking it.
    protected abstract void Touched(int i);

    /// Item <paramref name="i"/> drops away and fades, then counts.
    protected void PlayFall(int i, bool counts = true)
    {
        var item = CreateBots[i];
        item.GameObject.SetActive(true);
        item.Transform.DoMove(item.Transform.Position + new Vector2(0f, -1.5f), itemSeconds).SetEase(Ease.InQuad);
        item.DoFade(0f, itemSeconds).OnComplete(() =>
        {
            item.GameObject.SetActive(false);
            if (counts) CheckFullDone();
        });
    }

    protected static SoundManager? Sound => SoundManager.Instance;
}
