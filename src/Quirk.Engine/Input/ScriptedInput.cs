using System.Numerics;
using Quirk.Engine.Diagnostics;

namespace Quirk.Engine.Input;

/// Plays an <see cref="InputScript"/> as if a player did it: the frame loop sees exactly what a mouse
/// would give it. Taps find their button through <paramref name="locateButton"/> at the moment they run.
/// <param name="isReady">Whether the game is ready for the script (a level in play); the script's clock
/// starts on the first frame this holds. Null: from the first frame.</param>
public sealed class ScriptedInput(InputScript script, Func<string, Vector2?> locateButton, Func<bool>? isReady = null) : IInputSource
{
    /// Frames a script waits for the game to be ready before it plays anyway.
    public const int MaxFramesWaiting = 1200;

    private readonly HashSet<Key> _keysThisFrame = [];
    private int _framesWaited;
    private readonly List<Vector2> _passed = [];
    private float _pathDone;
    private bool _movedThisFrame;
    private int _next;
    private bool _held;
    private Vector2 _position;
    private InputStep? _path;
    private bool _releaseNextFrame;
    private float? _start;

    public bool IsFinished => _next >= script.Steps.Count && _path is null && !_releaseNextFrame;

    public PointerSample Pointer => new(_position, _held);
    public IReadOnlyList<Vector2> PointerPassed => _passed;
    public bool BackButtonDown => false;
    public bool IsKeyDown(Key key) => _keysThisFrame.Contains(key);

    /// Script times count from the first frame the game is ready for the script.
    public void BeginFrame(float unscaledTime)
    {
        _keysThisFrame.Clear();
        _passed.Clear();
        _movedThisFrame = false;
        if (_start is null && isReady?.Invoke() == false)
        {
            // A game that never gets ready must not hold a headless run for ever.
            if (++_framesWaited < MaxFramesWaiting) return;
            Log.Warn($"input script: the game was not ready for it after {MaxFramesWaiting} frames; it plays now");
        }
        _start ??= unscaledTime;
        unscaledTime -= _start.Value;
        if (_releaseNextFrame) { _held = false; _releaseNextFrame = false; return; }
        if (_path is { } running && AdvancePath(running, unscaledTime)) return;

        // Every step that is due applies now, except that the pointer changes hands (press or release)
        // once a frame: a frame sees one held state, so a down and an up at the same time still make a click.
        // The frame that presses shows where the press was: a move due with it waits for the next frame,
        // or a stroke would start wherever the frame rate put that frame.
        bool wasHeld = _held;
        while (_next < script.Steps.Count && script.Steps[_next].At <= unscaledTime + 1e-4f && _path is null && !_releaseNextFrame)
        {
            var step = script.Steps[_next];
            if (_held != wasHeld && (ChangesHeld(step) || (_held && step.Kind == InputStepKind.Move))) break;
            _next++;
            Apply(step);
        }
    }

    private bool ChangesHeld(InputStep step) => step.Kind switch
    {
        InputStepKind.Down or InputStepKind.Tap or InputStepKind.Path => !_held,
        InputStepKind.Up => _held,
        _ => false,
    };

    private void Apply(InputStep step)
    {
        switch (step.Kind)
        {
            case InputStepKind.Down: _position = step.Points[0]; _held = true; _movedThisFrame = true; break;
            case InputStepKind.Move:
                // A held pointer that moves twice in one frame passed the first place on its way.
                if (_held && _movedThisFrame) _passed.Add(_position);
                _position = step.Points[0];
                _movedThisFrame = true;
                break;
            case InputStepKind.Up: _position = step.Points[0]; _held = false; break;
            case InputStepKind.Key: _keysThisFrame.Add(step.Key!.Value); break;
            case InputStepKind.Tap:
                if (locateButton(step.Target!) is { } centre) { _position = centre; _held = true; _releaseNextFrame = true; }
                else Log.Warn($"input script: no active button named \"{step.Target}\" at {step.At:0.###} s");
                break;
            case InputStepKind.Path:
                // Pressed at its first point; it moves along from the next frame, on the script's clock.
                _path = step;
                _pathDone = 0;
                _position = step.Points[0];
                _held = true;
                break;
        }
    }

    /// Moves along the path; true while the path still owns the pointer this frame. The release comes
    /// on the frame after the last point, so the last point is seen as a move while held.
    private bool AdvancePath(InputStep path, float now)
    {
        float t = path.Duration <= 0 ? 1 : Math.Clamp((now - path.At) / path.Duration, 0, 1);
        PassCorners(path.Points, _pathDone, t);
        _pathDone = t;
        _position = PointAlong(path.Points, t);
        if (t >= 1)
        {
            _path = null;
            _releaseNextFrame = true;
        }
        return true;
    }

    /// The path's corners strictly after <paramref name="from"/> and before <paramref name="to"/> (fractions of its length).
    private void PassCorners(IReadOnlyList<Vector2> pts, float from, float to)
    {
        float total = 0;
        for (int i = 1; i < pts.Count; i++) total += Vector2.Distance(pts[i - 1], pts[i]);
        if (total <= 0) return;
        float along = 0;
        for (int i = 1; i < pts.Count - 1; i++)
        {
            along += Vector2.Distance(pts[i - 1], pts[i]);
            float at = along / total;
            if (at > from && at < to) _passed.Add(pts[i]);
        }
    }

    private static Vector2 PointAlong(IReadOnlyList<Vector2> pts, float t)
    {
        if (pts.Count == 1) return pts[0];
        float total = 0;
        for (int i = 1; i < pts.Count; i++) total += Vector2.Distance(pts[i - 1], pts[i]);
        if (total <= 0) return pts[^1];
        float target = t * total;
        for (int i = 1; i < pts.Count; i++)
        {
            float len = Vector2.Distance(pts[i - 1], pts[i]);
            if (target <= len) return len <= 0 ? pts[i] : Vector2.Lerp(pts[i - 1], pts[i], target / len);
            target -= len;
        }
        return pts[^1];
    }
}
