using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;
using Quirk.Game.Audio;

namespace Quirk.Game.Levels.Makeover;

/// The washing tool's detector: foam bubbles the water pops. Each bubble counts once, however many
/// times it is reached or reported done (counting a reached bubble again when its animation ended let
/// the step finish with bubbles still on the head).
public sealed class CheckWashHair : Component
{
    public SpriteRenderer[] CreateBots = [];
    public bool[] isCheckDone = [];
    private int intCheck;
    public float distanceCheck = 0.6f;
    public bool isFullDone;

    /// Seconds a popped bubble takes to drift off and fade.
    public float popSeconds = 1.5f;

    public override void Awake() => isCheckDone = new bool[CreateBots.Length];

    public void CheckFullPoints(Vector2 posTouch)
    {
        for (int i = 0; i < CreateBots.Length; i++)
        {
            if (isCheckDone[i] || Vector2.Distance(posTouch, CreateBots[i].Transform.Position) > distanceCheck) continue;
            Pop(i);
        }
    }

    /// An animation's word that bubble <paramref name="index"/> is gone; a bubble already counted is not
    /// counted again.
    public void CheckFullDone(int index)
    {
        if (index < 0 || index >= CreateBots.Length || isCheckDone[index]) return;
        isCheckDone[index] = true;
        Count();
    }

    public void EndAction()
    {
        foreach (var bubble in CreateBots) bubble.GameObject.SetActive(false);
    }

    private void Pop(int i)
    {
        isCheckDone[i] = true;
        var bubble = CreateBots[i];
        var at = bubble.Transform.Position;
        bubble.Transform.DoLocalMove(bubble.Transform.LocalPosition + (new Vector2(at.X - 1f, at.Y) - at), popSeconds);
        bubble.DoFade(0f, popSeconds).OnComplete(() => bubble.GameObject.SetActive(false));
        Vibration.Vibrate(50);
        Count();
    }

    private void Count()
    {
        intCheck++;
        if (intCheck >= CreateBots.Length) isFullDone = true;
    }
}
