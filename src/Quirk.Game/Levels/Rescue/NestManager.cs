using System.Numerics;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;

namespace Quirk.Game.Levels;

/// A bee nest: during the attack it releases its bees one every tenth fixed step from its own position
/// (every tenth frame at 60 a second; counted in steps so a fast or slow window releases them alike). Its
/// last bee is the stronger one that may break off and look for another way in.
public sealed class NestManager : Component
{
    public const int FramesBetweenBees = 10;

    /// Bees still to release.
    public int numBee;

    /// The bees fly out to the left.
    public bool isLeft;

    /// Called by the level once a fixed step while the attack runs.
    public void UpdateInGame()
    {
        if (numBee <= 0 || Time.FixedStepCount % FramesBetweenBees != 0) return;
        InstanceBee();
        numBee -= 1;
    }

    public void InstanceBee()
    {
        if (DrawLine.Ins is not { } level || level.TakeBee(Transform) is not { } go) return;
        if (go.GetComponent<BeeMove>() is not { } bee)
        {
            Log.Error($"{GameObject.Path}: the bee {level.BeeMove} has no BeeMove");
            Destroy(go);
            return;
        }
        level.listBeeMove.Add(bee);
        go.Transform.LocalPosition = Vector2.Zero;
        bee.Speed = BeeMove.SpawnSpeed;
        bee.typeFollow = TypeFollow.FOLLOW;
        bee.Init(Transform.Position, isLeft);
        if (numBee != 1) return;
        bee.isPowerBee = true;
        bee.aniBee?.SetBool(BeeMove.PowerBeeFlag, true);
    }
}
