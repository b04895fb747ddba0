using System.Globalization;
using System.Numerics;
using System.Text;

namespace Quirk.Engine.Input;

/// Passes a player's input through unchanged and writes it down as an input script: presses, drags and
/// releases, keys, and a short press and release on the same named button as a "tap" of that button,
/// so a replay finds the button wherever the layout puts it. Times count from the first frame
/// <paramref name="isReady"/> holds, as a replay's do.
/// <param name="buttonAt">The name of the button a press at a canvas point lands on, or null.</param>
public sealed class InputRecorder(IInputSource player, Func<Vector2, string?> buttonAt, Func<bool>? isReady = null) : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly List<string> _steps = [];
    private readonly List<string> _press = [];
    private readonly HashSet<Key> _keysHeld = [];
    private float? _start;
    private bool _held;
    private bool _backHeld;
    private Vector2 _last;
    private string? _pressButton;
    private float _pressAt;

    public PointerSample Pointer => player.Pointer;
    public IReadOnlyList<Vector2> PointerPassed => player.PointerPassed;
    public bool BackButtonDown => player.BackButtonDown;
    public bool IsKeyDown(Key key) => player.IsKeyDown(key);

    /// The steps written so far.
    public int StepCount => _steps.Count;

    public void BeginFrame(float unscaledTime)
    {
        player.BeginFrame(unscaledTime);
        if (_start is null && isReady?.Invoke() == false) return;
        _start ??= unscaledTime;
        float t = unscaledTime - _start.Value;
        RecordPointer(t, player.Pointer);
        foreach (var key in AllKeys)
        {
            bool down = player.IsKeyDown(key);
            if (down && _keysHeld.Add(key)) _steps.Add(Step(t, $"\"key\": \"{key}\""));
            else if (!down) _keysHeld.Remove(key);
        }
        // The mouse's back button does what Esc does; a script says it as Esc.
        if (player.BackButtonDown && !_backHeld) _steps.Add(Step(t, "\"key\": \"Escape\""));
        _backHeld = player.BackButtonDown;
    }

    private void RecordPointer(float t, PointerSample pointer)
    {
        var at = pointer.CanvasPosition;
        if (pointer.Held && !_held)
        {
            _press.Clear();
            _pressAt = t;
            _pressButton = buttonAt(at);
            _press.Add(Step(t, $"\"down\": {Point(at)}"));
        }
        else if (pointer.Held)
        {
            foreach (var passed in player.PointerPassed) _press.Add(Step(t, $"\"move\": {Point(passed)}"));
            if (at != _last) _press.Add(Step(t, $"\"move\": {Point(at)}"));
        }
        else if (_held)
        {
            bool tap = _pressButton is not null && buttonAt(at) == _pressButton;
            if (tap) _steps.Add(Step(_pressAt, $"\"tap\": \"{_pressButton}\""));
            else
            {
                _steps.AddRange(_press);
                _steps.Add(Step(t, $"\"up\": {Point(at)}"));
            }
            _press.Clear();
        }
        _held = pointer.Held;
        _last = at;
    }

    /// The script as JSON, with the seed the run used so a replay rolls the same level.
    public string ToJson(int seed)
    {
        // A press still held when the run ended is written as it stands.
        var steps = _held ? _steps.Concat(_press) : _steps;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{{ \"seed\": {seed}, \"steps\": [\n");
        text.AppendJoin(",\n", steps.Select(s => "  " + s));
        text.Append("\n] }\n");
        return text.ToString();
    }

    private static string Step(float t, string what) => string.Create(CultureInfo.InvariantCulture, $"{{ \"at\": {t:0.###}, {what} }}");

    private static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"[{p.X:0.#}, {p.Y:0.#}]");
}
