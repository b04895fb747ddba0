using System.Numerics;
using Quirk.Game.Levels;

namespace Quirk.Levels.Tests.Kit;

/// Finished lines drawn through the controller's own steps, as a stroke ends, which starts the attack.
public static class Shield
{
    /// Over a character standing with its feet at (<paramref name="x"/>, <paramref name="feet"/>), toilet to its right.
    public static Vector2[] Dome(float x, float feet) =>
        Densify([new(x - 2.1f, feet + 0.1f), new(x - 1.8f, feet + 3f), new(x - 0.1f, feet + 4.7f), new(x + 1.9f, feet + 4.3f),
                 new(x + 3.6f, feet + 2.7f), new(x + 3.9f, feet + 0.1f)]);

    public static void Draw(DrawLine line, IReadOnlyList<Vector2> points)
    {
        line.CreateLine(points[0]);
        foreach (var point in points) line.CreateBox(point);
        line.isDrawDone = true;
        line.ActionDrawDone();
    }

    /// Corners joined by points a finger would leave, a little more than the minimum spacing apart.
    public static Vector2[] Densify(IReadOnlyList<Vector2> corners, float step = 0.2f)
    {
        var points = new List<Vector2> { corners[0] };
        for (int i = 1; i < corners.Count; i++)
        {
            int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(corners[i - 1], corners[i]) / step));
            for (int k = 1; k <= n; k++) points.Add(Vector2.Lerp(corners[i - 1], corners[i], k / (float)n));
        }
        return [.. points];
    }
}
