using Quirk.Engine.Scenes;

namespace Quirk.Game.Core;

/// Keeps its object upright whatever its parent does.
public sealed class FixRotate : Component
{
    public override void LateUpdate() => Transform.Rotation = 0f;
}
