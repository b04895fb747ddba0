using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Game.Core;
using Pointer = Quirk.Engine.Input.Input;

namespace Quirk.Game.Levels.Makeover;

/// The scratch card of a makeover tool: one surface on the character (dirt, a face mask, lipstick, dye)
/// that the tool's tip wipes away (<see cref="CardMode.Erase"/>) or paints on (<see cref="CardMode.Restore"/>).
/// It never reads the pointer's position itself: it works where <see cref="followTarget"/> is, and only
/// when its tool steps it, so a card under a resting tool stays as it is. The surface is the engine's
/// brush layer of the mode, made on this object when first needed.
public sealed class PaintCard : Component
{
    public CardMode mode = CardMode.Erase;

    /// The surface's art; a plain colour without one.
    public Sprite? sprite;
    public Color color = Color.White;

    /// World size; the sprite's own when zero.
    public Vector2 size;

    /// World units around the tip.
    public float brushRadius = 0.6f;
    public string sortingLayer = "Characters";
    public int sortingOrder = 2;

    /// Where the card works while the finger is down: the tool's tip.
    public Transform? followTarget;

    private BrushLayer? _layer;
    private Vector2 _lastTip;
    private bool _wasWorking;
    private long _steppedFrame = -1;

    /// The last step changed the surface: the tool is really painting or wiping.
    public bool isScratching { get; private set; }

    /// The renderer that shows the card (the make-up tool puts a new colour above the old one with it).
    public Renderer CardSprite => Layer;

    /// The share of the surface worked: wiped away in Erase mode, painted in Restore mode.
    public float WorkedFraction => Layer switch
    {
        ScratchCard erase => erase.ErasedFraction,
        PaintLayer paint => paint.PaintedFraction,
        _ => 0f,
    };

    private BrushLayer Layer
    {
        get
        {
            if (_layer is { IsDestroyed: false } && IsLayerOf(_layer, mode)) return _layer;
            if (_layer is not null) Destroy(_layer);
            _layer = mode == CardMode.Erase ? GameObject.AddComponent<ScratchCard>() : GameObject.AddComponent<PaintLayer>();
            _layer.Sprite = sprite;
            _layer.Color = color;
            _layer.Size = size;
            _layer.BrushRadius = brushRadius;
            _layer.FollowPointer = false;
            _layer.SortingLayer = sortingLayer;
            _layer.SortingOrder = sortingOrder;
            return _layer;
        }
    }

    public override void Awake() => _ = Layer;

    /// Back to the start of its mode: nothing painted yet, or the whole surface still there.
    public void ResetCard()
    {
        Layer.ResetLayer();
        _wasWorking = false;
        isScratching = false;
    }

    /// Makes the surface again for the current <see cref="mode"/> (after the mode was switched).
    public void RefreshMaterial()
    {
        _ = Layer;
        _wasWorking = false;
    }

    /// One frame of work, at most once a frame: while the finger is down in play, the surface is worked
    /// along the tip's way since the last frame.
    public void Step()
    {
        if (_steppedFrame == Time.FrameCount) return;
        _steppedFrame = Time.FrameCount;
        bool isWorking = Pointer.PointerHeld && followTarget is not null && LevelManager.Instance is { isStartGame: true };
        if (!isWorking)
        {
            _wasWorking = false;
            isScratching = false;
            return;
        }
        var tip = followTarget!.Position;
        float before = WorkedFraction;
        if (_wasWorking) Line(_lastTip, tip);
        else Line(tip, tip);
        _lastTip = tip;
        _wasWorking = true;
        isScratching = WorkedFraction != before;
    }

    /// The whole surface shows at once: a painted card is finished, a wiped one is back as it started.
    public void CompleteAtOnce()
    {
        var layer = Layer;
        if (layer is not PaintLayer paint)
        {
            layer.ResetLayer();
            return;
        }
        var bounds = layer.Bounds;
        float radius = layer.BrushRadius;
        layer.BrushRadius = bounds.Size.Length();
        paint.PaintAt((bounds.Min + bounds.Max) / 2);
        layer.BrushRadius = radius;
    }

    private void Line(Vector2 from, Vector2 to)
    {
        switch (Layer)
        {
            case ScratchCard erase: erase.EraseLine(from, to); break;
            case PaintLayer paint: paint.PaintLine(from, to); break;
        }
    }

    private static bool IsLayerOf(BrushLayer layer, CardMode mode) => mode == CardMode.Erase ? layer is ScratchCard : layer is PaintLayer;
}
