/*
 * Checks that each Ease value, run through Eases.Evaluate, gives exactly 0 and 1 at its ends with
 * no jump beside them, and pins the halfway value of a selection of curves.
 */
using Quirk.Engine.Tweening;

namespace Quirk.Engine.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>
    /// Built from the enum itself, so an ease added later is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_exactly_and_does_not_jump_at_either_end(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        // The band reaches below 0 and, at the other end, above 1, because some curves overshoot.
        Assert.InRange(Eases.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Eases.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    /// <summary>
    /// The InOut curves are symmetric and so cross 0.5 here, while InBack is still below 0.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Eases_are_where_the_curve_says_halfway(Ease ease, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, 0.5f), precision: 5);
}
