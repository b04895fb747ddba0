using Quirk.Engine.Rendering;
using Quirk.Engine.Timing;
using Pointer = Quirk.Engine.Input.Input;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The warming flame: held anywhere, it melts the ice layer (a full layer in four seconds of holding);
/// lifting the finger keeps what is left until the next hold.
public sealed class ActionFireWarm : ActionBase
{
    public const float MeltPerSecond = 0.25f;

    public SpriteRenderer[] spriteIce = [];

    public override void UpdateInGame()
    {
        if (!isStartUpdate) return;
        if (Pointer.WorldPointerHeld)
        {
            foreach (var ice in spriteIce)
            {
                float alpha = MathF.Max(0f, ice.Color.A - Time.DeltaTime * MeltPerSecond);
                ice.Color = new Color(1f, 1f, 1f, alpha);
            }
            ToolAnim.Bool(ObjectUpdate, "isBurning", true);
            Sound?.PlaySoundFire();
            if (spriteIce.Length > 0 && spriteIce[0].Color.A <= 0f)
            {
                StopTouchMove();
                End();
            }
        }
        else
        {
            ToolAnim.Bool(ObjectUpdate, "isBurning", false);
            Sound?.StopFootStep();
        }
        MoveMouse();
    }

    public void End()
    {
        ToolAnim.Bool(ObjectUpdate, "isBurning", false);
        Sound?.StopFootStep();
        HideIce();
        ExitMove();
    }

    public override void EndAction() => HideIce();

    private void HideIce()
    {
        foreach (var ice in spriteIce) ice.GameObject.SetActive(false);
    }
}
