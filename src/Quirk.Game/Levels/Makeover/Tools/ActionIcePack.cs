using Pointer = Quirk.Engine.Input.Input;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The ice pack: held over the bruises, it cools every one under it.
public sealed class ActionIcePack : ActionBase
{
    public IcePackManager? IcePackManager;

    public override void Check() => IcePackManager?.CheckObject(Tip);

    public override void UpdateInGame()
    {
        if (!isStartUpdate) return;
        if (Pointer.WorldPointerHeld) Sound?.PlaySoundSonMoi();
        else Sound?.StopFootStep();
        MoveMouse();
    }

    public void End() => ExitMove();

    public override void EndAction() => IcePackManager?.EndAction();
}
