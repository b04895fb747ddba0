/*
 * While the pointer is held, Update collects its world positions into _points and shows them
 * through preview; on release, Finish turns them into a body with its own line renderer.
 */
using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Engine.Input;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Demo;

/// Draw with the pointer; on release the stroke becomes a solid body that falls with the rest.
public sealed class DemoLineDrawer : Component
{
    public LineRenderer? preview;
    public float thickness = 0.15f;

    private readonly List<Vector2> _points = [];

    public override void Update()
    {
        if (preview is null) return;
        if (Input.WorldPointerDown) _points.Clear();
        // Positions within 0.05 of the last point are skipped, so holding still adds nothing.
        if (Input.WorldPointerHeld && (_points.Count == 0 || Vector2.Distance(_points[^1], Input.PointerWorld) > 0.05f))
            _points.Add(Input.PointerWorld);
        if (Input.WorldPointerUp && _points.Count > 1) Finish();
        preview.SetPositions(_points.ToArray());
    }

    public override void OnDisable() => _points.Clear();

    private void Finish()
    {
        var line = DrawnLineBody.Create(_points, thickness);
        var drawn = line.AddComponent<LineRenderer>();
        drawn.Width = thickness;
        drawn.Color = preview!.Color;
        // Local points let the drawn line move and turn with the falling body.
        drawn.UseWorldSpace = false;
        drawn.SetPositions(line.GetComponent<LineCollider2D>()!.CleanedPoints.ToArray());
        _points.Clear();
    }
}
