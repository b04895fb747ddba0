using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;

namespace Quirk.Game.Levels;

/// The figure of a slice level's character: the look it wears and how it moves. Its flags ("isRun",
/// "isWin", "isLose", "isSoccer", "isToilet") choose the motion: a bobbing walk, a happy hop, the
/// picture of dismay, or a kick's lean.
public sealed class SliceFigure : Component
{
    public const float StepsPerSecond = 4f;

    /// The figure's picture; the motion bobs and leans it.
    public SpriteRenderer? body;

    /// Pictures by look id: standing, winning, losing.
    public Sprite[] imgBody = [];
    public Sprite[] imgWin = [];
    public Sprite[] imgLose = [];

    /// Another figure of the same character whose pictures this one shows (when it has none of its own).
    public SliceFigure? picturesFrom;

    /// The figure that kicks the ball: it leans back rather than walking.
    public bool isKicker;

    private readonly Dictionary<string, bool> _flags = [];
    private Vector2 _rest;
    private float _phase;
    private int _look;

    public bool GetBool(string name) => _flags.GetValueOrDefault(name);

    public void SetBool(string name, bool value)
    {
        _flags[name] = value;
        ShowPicture();
    }

    public int Look => _look;

    public void ChangeSkin(int idSkin)
    {
        _look = idSkin;
        ShowPicture();
    }

    public override void Awake()
    {
        if (body is not null) _rest = body.Transform.LocalPosition;
    }

    public override void Update()
    {
        if (body is null) return;
        var t = body.Transform;
        _phase += Time.DeltaTime;
        if (GetBool("isWin"))
        {
            float hop = MathF.Abs(MathF.Sin(_phase * MathF.PI * 2.5f));
            t.LocalPosition = _rest + new Vector2(0f, 0.35f * hop);
            t.LocalRotation = 0f;
        }
        else if (GetBool("isLose"))
        {
            t.LocalPosition = _rest;
            t.LocalRotation = 4f * MathF.Sin(_phase * 9f);
        }
        else if (GetBool("isRun"))
        {
            float step = _phase * StepsPerSecond * MathF.PI;
            t.LocalPosition = _rest + new Vector2(0f, 0.08f * MathF.Abs(MathF.Sin(step)));
            // Leans into the walk (its -x is forward); a kicker leans back, then swings through.
            t.LocalRotation = isKicker ? -6f : 5f + 3f * MathF.Sin(step);
        }
        else
        {
            t.LocalPosition = _rest + new Vector2(0f, 0.02f * MathF.Sin(_phase * 2f));
            t.LocalRotation = 0f;
        }
    }

    private void ShowPicture()
    {
        if (body is null) return;
        var source = imgBody.Length == 0 && picturesFrom is not null ? picturesFrom : this;
        var pictures = GetBool("isWin") ? source.imgWin : GetBool("isLose") ? source.imgLose : source.imgBody;
        if (pictures.Length == 0) pictures = source.imgBody;
        if (pictures.Length > 0) body.Sprite = pictures[Math.Clamp(_look, 0, pictures.Length - 1)];
    }
}
