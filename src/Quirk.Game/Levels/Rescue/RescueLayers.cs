using Quirk.Engine.Physics;

namespace Quirk.Game.Levels;

/// The physics layers of a rescue level. Everything collides with everything, bees with one another
/// too: a swarm that could overlap would crowd into one spot against the line, and every bee there would
/// pair with every other in the broad phase each step. Forbidden areas, which only the drawing rules
/// query, collide with nothing.
public static class RescueLayers
{
    public const int Line = 9;
    public const int Bee = 10;
    public const int Zone = 11;

    public static void Apply()
    {
        for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(Zone, layer);
    }
}
