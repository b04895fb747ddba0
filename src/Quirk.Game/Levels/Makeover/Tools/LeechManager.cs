namespace Quirk.Game.Levels.Makeover.Tools;

/// The leeches the lighter's flame makes let go: each touched leech drops off.
public sealed class LeechManager : ItemDetector
{
    public ActionZippoLeech? ActionZippo;

    public override void CheckFullDone()
    {
        Sound?.StopFootStep();
        base.CheckFullDone();
    }

    public override void EndAction()
    {
        foreach (var leech in CreateBots) leech.GameObject.SetActive(false);
    }

    protected override void Touched(int i) => PlayFall(i);
}
