using System.Numerics;
using Quirk.Engine.Content;
using Quirk.Engine.Effects;
using Quirk.Engine.Input;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels;

/// The magnifying glass of the search puzzles: it floats above the finger so the finger does not hide what
/// it shows, and every masked sprite under this object is seen through it. Runs in the physics step.
public abstract class GlassSearch : Component, ISceneCheck
{
    /// How far above the finger the glass floats, world units.
    public const float LiftAboveFinger = 2.4f;

    public Prefab? glassMaskAsset;
    public GameObject? glassMask;

    /// The first touch has happened; before it there is no finger for the glass to float over.
    public bool isTouchFirst;

    protected void CreateGlass()
    {
        if (glassMask is { IsDestroyed: false } || glassMaskAsset is null) return;
        glassMask = glassMaskAsset.Instantiate(Transform.Position, Transform);
        var lens = glassMask.GetComponentInChildren<SpriteMask>();
        foreach (var hidden in GetComponentsInChildren<MaskedSpriteRenderer>(includeInactive: true))
            if (hidden.Mask is null) hidden.Mask = lens;
    }

    /// Once the first touch has come, the glass follows the finger.
    protected void MoveGlass()
    {
        if (Input.WorldPointerDown) isTouchFirst = true;
        if (isTouchFirst && glassMask is not null) glassMask.Transform.Position = Input.PointerWorld + new Vector2(0f, LiftAboveFinger);
    }

    protected Vector2 GlassPosition => glassMask?.Transform.Position ?? Transform.Position;

    public virtual (string Field, string Problem)? CheckScene() =>
        glassMaskAsset is null ? (nameof(glassMaskAsset), "needs the glass's template") : null;
}
