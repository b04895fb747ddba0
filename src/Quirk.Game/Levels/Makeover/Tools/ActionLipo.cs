using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The liposuction cannula: touched to its one area, it works there until the area is slim.
public sealed class ActionLipo : SnapToolBase
{
    public LipoManager? lipoManager;
    public GameObject? tutMove;

    public override void Enter()
    {
        base.Enter();
        tutMove?.SetActive(true);
    }

    public override void Check() => lipoManager?.CheckObject(Tip);

    public void HideHint() => tutMove?.SetActive(false);

    public override void EndAction() => lipoManager?.EndAction();
}
