using System.Numerics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Core;

/// Puts its object back at a captured pose each time it is switched on.
public sealed class PresetPositioner : Component
{
    public Vector2 presetPosition;

    /// Degrees.
    public float presetRotation;
    public Vector2 presetScale = Vector2.One;
    public bool canSet;

    /// Position and rotation relative to the parent, else in the world.
    public bool isLocally = true;

    public override void OnEnable()
    {
        if (canSet) ResetPosition();
    }

    public void ResetPosition()
    {
        if (isLocally)
        {
            Transform.LocalPosition = presetPosition;
            Transform.LocalRotation = presetRotation;
        }
        else
        {
            Transform.Position = presetPosition;
            Transform.Rotation = presetRotation;
        }
        Transform.LocalScale = presetScale;
    }

    /// Captures the current pose as the preset.
    public void SetPosition()
    {
        presetPosition = isLocally ? Transform.LocalPosition : Transform.Position;
        presetRotation = isLocally ? Transform.LocalRotation : Transform.Rotation;
        presetScale = Transform.LocalScale;
    }
}
