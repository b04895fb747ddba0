/*
 * Checks that the physics gives bit-identical results when the same scene is run again. Run builds
 * a mixed scene, steps it with a push and a slice at fixed steps, and folds the final state of its
 * bodies into one hash. The test compares two equal runs, then one with a small push, which shows
 * that the hash does notice a difference.
 */
using System.Numerics;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    /// A pile of boxes and circles, a dynamic drawn line, a trigger and a mid-run slice, hashed over the
    /// bits of every body's pose and velocity after 240 steps.
    private static ulong Run(float nudge)
    {
        // Each run gets its own scene and disposes of it, so the second cannot inherit bodies or
        // contacts from the first.
        using var scene = new PhysicsScene();
        scene.Ground();
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 40; i++)
        {
            // Ten to a row, using integer division for the row: i = 23 is column 3 of row 2, at
            // (-1.6, 2.4).
            var at = new Vector2(-4f + i % 10 * 0.8f, 1f + i / 10 * 0.7f);
            var go = i % 2 == 0 ? scene.Box($"box {i}", at, new Vector2(0.4f, 0.3f), RigidbodyType2D.Dynamic)
                : scene.Circle($"ball {i}", at, 0.2f, RigidbodyType2D.Dynamic);
            bodies.Add(go.GetComponent<Rigidbody2D>()!);
        }
        scene.Box("zone", new Vector2(0f, 2f), new Vector2(3f, 1f)).GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var line = DrawnLineBody.Create(Enumerable.Range(0, 400).Select(i => new Vector2(-4f + i * 0.02f, 5f + 0.3f * MathF.Sin(i * 0.05f))).ToList());
        bodies.Add(line.GetComponent<Rigidbody2D>()!);
        var crate = new GameObject("crate");
        crate.Transform.Position = new Vector2(2f, 7f);
        crate.AddComponent(new Rigidbody2D());
        crate.AddComponent(new SliceableSprite { Size = new Vector2(1f, 1f) });

        for (int step = 0; step < 240; step++)
        {
            // The force is applied even when nudge is zero, so the runs make the same calls and
            // differ in that value alone.
            if (step == 10) bodies[3].AddForce(new Vector2(nudge, 0f));
            if (step == 60)
            {
                // The crate has been falling, so the cut is placed around its present position. It
                // reaches 2 units above and below a crate 1 unit high, passing right through it.
                var at = crate.Transform.Position;
                var cut = Assert.Single(Slicer.SliceAll(at + new Vector2(-0.1f, -2f), at + new Vector2(0.1f, 2f)));
                // The pieces join the hashed bodies, so a slice that came out differently would
                // change the result too.
                bodies.AddRange(cut.Pieces.Select(p => p.GetComponent<Rigidbody2D>()!));
            }
            scene.Step();
        }

        ulong hash = 14695981039346656037;
        // The hash depends on order, so bodies are taken in the order they were added. Raw float
        // bits are used, without tolerance: a difference in the last bit counts.
        foreach (var rb in bodies.Where(b => !b.IsDestroyed))
            foreach (var value in new[] { rb.Position.X, rb.Position.Y, rb.Rotation, rb.Velocity.X, rb.Velocity.Y, rb.AngularVelocity })
                hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211;
        return hash;
    }

    [Fact]
    public void The_same_run_twice_gives_the_same_hash_and_a_tiny_nudge_changes_it()
    {
        ulong first = Run(0f);
        Assert.Equal(first, Run(0f));
        // Without this check, a hash that ignored the simulation would pass the one above.
        Assert.NotEqual(first, Run(1e-3f));
    }
}
