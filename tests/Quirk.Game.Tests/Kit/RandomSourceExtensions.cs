using Quirk.Engine;

namespace Quirk.Game.Tests.Kit;

public static class RandomSourceExtensions
{
    /// The source after <paramref name="draws"/> values were taken from it, to predict the next draws of a run.
    public static RandomSource AfterDraws(this RandomSource random, int draws)
    {
        for (int i = 0; i < draws; i++) _ = random.Value;
        return random;
    }
}
