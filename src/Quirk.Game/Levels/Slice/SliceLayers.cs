using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels;

/// The physics layers of a slice level. The scenery the player cuts and the character walks on is
/// "cuttable"; the step support under the character's feet touches nothing but the character, so it
/// never shoves the scenery or the ball.
public static class SliceLayers
{
    public const int Cuttable = 8;
    public const int Actor = 12;
    public const int StepSupport = 13;

    /// Ropes touch nothing: a cut rope's loose end drops away without tripping the character or tipping
    /// the plank it let go.
    public const int Rope = 14;

    public const string CuttableName = "cuttable";

    public static int CuttableMask => 1 << Cuttable;

    public static void Apply()
    {
        Layers.Define(Cuttable, CuttableName);
        for (int layer = 0; layer < 32; layer++)
            if (layer != Actor) Physics2D.IgnoreLayerCollision(StepSupport, layer);
        for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(Rope, layer);
    }
}
