using System.Numerics;
using Quirk.Engine.Scenes;
using Quirk.Game.Audio;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The sockets of an eye placement: a loose eye dropped within reach of an empty socket fills it (and
/// every other empty socket in reach), the old eye there goes, and the loose eye disappears into it.
public sealed class CheckMoveEye : SpotManager
{
    public ActionMoveEye? ActionMoveEye;
    public GameObject[] eyeOlds = [];
    public bool isFullDone;

    public void CheckFullPoints(Vector2 posTouch)
    {
        for (int i = 0; i < pointsCheck.Length; i++)
        {
            if (!Open(i, posTouch)) continue;
            isCheckDone[i] = true;
            intCheck++;
            if (intCheck == pointsCheck.Length) isFullDone = true;
            eyeOlds[i].SetActive(false);
            ActionMoveEye?.ObjectUpdate?.GameObject.SetActive(false);
            SoundManager.Instance?.PlaySoundMoney();
            Vibration.Vibrate(50);
        }
    }

    public void ResetCheckPoint()
    {
        Array.Clear(isCheckDone);
        intCheck = 0;
        isFullDone = false;
    }

    public void EndAction()
    {
        foreach (var eye in eyeOlds) eye.SetActive(false);
    }

    protected override IEnumerable<(string Field, int Length)> PerSpot() => [(nameof(eyeOlds), eyeOlds.Length)];
}
