/*
 * Runs one EyeAnim on a bare object in an engine runtime and checks where it may move the pupils.
 * The constructor builds the scene and the object, and the tests then advance time by hand, a
 * sixtieth of a second per frame. One test gives the eyes a tool to follow, the other leaves them
 * without one.
 */
using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Scenes;
using Quirk.Game;
using Quirk.Game.Levels.Makeover;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests.Makeover;

public sealed class EyeAnimTests : IDisposable
{
    private static readonly Vector2 Rest = new(1f, 2f);
    /// <summary>
    /// The seed is fixed so that the random spells come out the same on each run.
    /// </summary>
    private readonly Runtime _runtime = new(new RuntimeOptions { ContentRoot = HeadlessGame.ContentRoot, ComponentAssemblies = [GameAssembly.Assembly], Seed = 7 });
    private readonly EyeAnim _eyes;

    public EyeAnimTests()
    {
        _runtime.Scenes.CreateScene("eyes");
        var go = new GameObject("Pupils");
        // Placed before the component is added, so the eyes start at Rest, the point their box is
        // measured from.
        go.Transform.Position = Rest;
        _eyes = go.AddComponent<EyeAnim>();
    }

    [Theory]
    [InlineData("a tool far up and right", 9f, 9f)]
    [InlineData("a tool far down and left", -9f, -9f)]
    public void The_eyes_follow_the_tool_but_never_leave_their_box(string _, float toolX, float toolY)
    {
        var tool = new GameObject("Tip");
        tool.Transform.Position = new Vector2(toolX, toolY);
        _eyes.toolFollow = tool.Transform;
        // The corner on the tool's side: for a tool at (9, 9) it is Rest + BoxMax, for (-9, -9)
        // Rest + BoxMin.
        var corner = Rest + new Vector2(Math.Sign(toolX) > 0 ? EyeAnim.BoxMax.X : EyeAnim.BoxMin.X, Math.Sign(toolY) > 0 ? EyeAnim.BoxMax.Y : EyeAnim.BoxMin.Y);
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 1200; frame++)
        {
            _runtime.Frame(1f / 60f);
            var at = _eyes.Transform.Position;
            Assert.InRange(at.X, Rest.X + EyeAnim.BoxMin.X - 1e-4f, Rest.X + EyeAnim.BoxMax.X + 1e-4f);
            Assert.InRange(at.Y, Rest.Y + EyeAnim.BoxMin.Y - 1e-4f, Rest.Y + EyeAnim.BoxMax.Y + 1e-4f);
            // Keeps the closest approach in 20 seconds of frames, because the eyes need not be at
            // the corner when the loop ends.
            nearest = Math.Min(nearest, Vector2.Distance(at, corner));
        }
        Assert.True(nearest < 0.02f, $"the eyes came no nearer than {nearest} to the tool's corner of their box");
    }

    [Fact]
    public void Without_a_tool_the_eyes_stay_put_in_follow_spells_and_wander_in_the_others()
    {
        bool wandered = false;
        for (int frame = 0; frame < 1200; frame++)
        {
            var before = _eyes.Transform.Position;
            _runtime.Frame(1f / 60f);
            // In a follow spell without a tool the position must be exactly equal, with no
            // tolerance.
            if (_eyes.typeRandom == 0 && _eyes.timeRdType < 0.4f) Assert.Equal(before, _eyes.Transform.Position);
            wandered |= Vector2.Distance(_eyes.Transform.Position, Rest) > 0.01f;
        }
        Assert.True(wandered);
    }

    public void Dispose() => _runtime.Dispose();
}
