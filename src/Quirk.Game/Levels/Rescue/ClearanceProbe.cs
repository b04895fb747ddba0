using System.Numerics;
using Quirk.Engine.Physics;

namespace Quirk.Game.Levels;

/// Whether the way back from the stroke's last point to the finger is free: four line casts along the
/// corners of a thin square around the segment, over every collider (forbidden areas are triggers, so
/// triggers count).
public static class ClearanceProbe
{
    private static readonly Vector2[] Corners = [new(1, 1), new(-1, 1), new(1, -1), new(-1, -1)];

    public static bool IsClear(Vector2 from, Vector2 to, float offset)
    {
        foreach (var corner in Corners)
        {
            var o = corner * offset;
            if (Physics2D.Linecast(from + o, to + o, Physics2D.AllLayers, includeTriggers: true).Collider is not null) return false;
        }
        return true;
    }
}
