using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels;

/// A rescued character: its normal, won and lost poses, its fright once the bees come, and what a trap
/// does to it.
public sealed class ActorSave : Component
{
    /// Shown while the power booster protects the character.
    public GameObject? fxAura;
    public SkinManaSave? skinSave;
    public SkinToilet? skinToilet;
    public GameObject? objLoseOn;

    /// The normal pose.
    public GameObject? objOff;
    public GameObject? objWinOn;

    private bool _scared;

    public override void Update()
    {
        // The attack has begun: the character cowers until the level is decided.
        if (_scared || DrawLine.Ins is not { isDrawDone: true, isGameOVer: false }) return;
        _scared = true;
        skinSave?.ShowFear();
    }

    public void Win() => ShowPose(objWinOn);

    public void Lose() => ShowPose(objLoseOn);

    public void PlayAura() => fxAura?.SetActive(true);

    private void ShowPose(GameObject? pose)
    {
        pose?.SetActive(true);
        objOff?.SetActive(false);
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (DrawLine.Ins is not { isPower: false } level) return;
        var other = collision.GameObject;
        if (other.CompareTag(RescueTags.Trap)) level.GameLose();
        else if (other.CompareTag(RescueTags.TrapDead))
        {
            level.GameLose();
            level.CreateFxDeadActor(this);
            GameObject.SetActive(false);
        }
    }
}
