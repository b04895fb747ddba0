using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Services;

/// A reward arrives seconds after it was asked for; by then the object that asked may have gone with
/// its level. A callback tied to its owner is dropped, not run against a destroyed object.
public static class RewardCallback
{
    public static Action<int> TiedTo(Component? owner, Action<int> onRewarded) => value =>
    {
        if (owner is { IsDestroyed: true })
        {
            Log.Info($"a reward for {owner.GetType().Name} came after it was destroyed; dropped");
            return;
        }
        onRewarded(value);
    };

    /// Tied to the component whose method it is; a lambda has no owner to check, so it is left as it is.
    public static Action<int> TiedToTarget(Action<int> onRewarded) => TiedTo(onRewarded.Target as Component, onRewarded);
}
