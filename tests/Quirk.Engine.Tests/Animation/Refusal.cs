using Quirk.Engine.Content;

namespace Quirk.Engine.Tests.Animation;

internal static class Refusal
{
    /// <paramref name="assign"/> throws a content error that says <paramref name="problem"/>, and
    /// <paramref name="kept"/> shows nothing was taken on.
    public static void Check(Action assign, string problem, Func<object?> kept)
    {
        var error = Assert.Throws<ContentException>(assign);
        Assert.Contains(problem, error.Message);
        Assert.Null(kept());
    }
}
