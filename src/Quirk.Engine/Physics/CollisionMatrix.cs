namespace Quirk.Engine.Physics;

/// Which object layers (0 to 31) collide with which. Every pair collides until told otherwise; the
/// matrix is symmetric. Contacts follow it; queries take their own layer masks instead.
public sealed class CollisionMatrix
{
    private readonly uint[] _collidesWith = new uint[32];

    public CollisionMatrix() => Array.Fill(_collidesWith, uint.MaxValue);

    /// Raised after a change, with the two layers; the world refilters fixtures on those layers.
    internal event Action<int, int>? Changed;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA);
        Check(layerB);
        if (GetIgnoreLayerCollision(layerA, layerB) == ignore) return;
        Set(layerA, layerB, !ignore);
        Set(layerB, layerA, !ignore);
        Changed?.Invoke(layerA, layerB);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        Check(layerA);
        Check(layerB);
        return (_collidesWith[layerA] & (1u << layerB)) == 0;
    }

    /// The layers that <paramref name="layer"/> collides with, as a bit mask.
    public uint CollisionMask(int layer) => _collidesWith[layer & 31];

    /// Back to every layer colliding with every other.
    public void Reset()
    {
        Array.Fill(_collidesWith, uint.MaxValue);
        Changed?.Invoke(-1, -1);
    }

    private void Set(int layer, int other, bool collide)
    {
        if (collide) _collidesWith[layer] |= 1u << other;
        else _collidesWith[layer] &= ~(1u << other);
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
    }
}
