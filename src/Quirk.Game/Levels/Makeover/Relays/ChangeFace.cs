using Quirk.Engine.Rendering;

namespace Quirk.Game.Levels.Makeover;

/// An animation's face swap: the character's face sprite becomes <see cref="faceNew"/> (a relieved
/// face after a treatment, for example).
public sealed class ChangeFace : AnimationRelay
{
    public Sprite? faceNew;
    public SpriteRenderer? spriteRenderer;

    public void ChangeFaceNew()
    {
        if (spriteRenderer is not null) spriteRenderer.Sprite = faceNew;
    }

    protected override IEnumerable<(string, Action)> Events() => [(nameof(ChangeFaceNew), ChangeFaceNew)];
}
