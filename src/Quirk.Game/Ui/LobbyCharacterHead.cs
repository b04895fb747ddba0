using System.Numerics;
using Quirk.Engine.Physics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Game.Core;

namespace Quirk.Game.Ui;

/// Where the top of the lobby's character is on the canvas, asked every frame by the guide arrow. Finding the
/// character in the scene and then its collider and pictures in its rig each frame was a third of the lobby's
/// logic, so they are looked up again only a few times a second (another character, a look put on meanwhile)
/// and at once when the one followed has gone.
internal sealed class LobbyCharacterHead
{
    private const int LookupFrames = 20;
    private GameObject? _character;
    private Collider2D? _collider;
    private SpriteRenderer[] _sprites = [];
    private int _lookupAge;

    /// The top of the family's lobby character: of its body's collider, else (a kicker stands without one) of
    /// the highest picture it shows, else its position. Null when the level has no character to point at.
    public Vector2? TopOnCanvas(ILevelFamily family, Camera camera)
    {
        if (Character(family) is not { } character) return null;
        var (min, max) = _collider?.Bounds ?? default;
        if (min != max) return camera.WorldToCanvas(new Vector2((min.X + max.X) / 2f, max.Y));
        var top = character.Transform.Position;
        bool found = false;
        foreach (var sprite in _sprites)
        {
            if (sprite.IsDestroyed || !sprite.GameObject.ActiveInHierarchy || sprite.Sprite is null) continue;
            var its = sprite.Transform.Position + new Vector2(0, sprite.WorldSize.Y / 2f);
            if (!found || its.Y > top.Y) (top, found) = (its, true);
        }
        return camera.WorldToCanvas(top);
    }

    private GameObject? Character(ILevelFamily family)
    {
        bool gone = _character is not { IsDestroyed: false, ActiveInHierarchy: true };
        if (!gone && ++_lookupAge < LookupFrames) return _character;
        _lookupAge = 0;
        _character = family.LobbyCharacter;
        _collider = _character?.GetComponent<Collider2D>();
        _sprites = _character?.GetComponentsInChildren<SpriteRenderer>(includeInactive: true) ?? [];
        return _character;
    }
}
