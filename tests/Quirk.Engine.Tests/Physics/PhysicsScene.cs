/*
 * Starts a runtime on a nearly empty project and builds test objects in its physics world. Box and
 * Circle go through Place, which sets layer and transform first, then add the optional Rigidbody2D
 * and last the collider. A test creates its objects, calls Step to let the simulation run, and
 * disposes the scene at the end.
 */
using System.Numerics;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tests.Core;

namespace Quirk.Engine.Tests.Physics;

/// A runtime with a physics world and helpers to put bodies in it; one frame of 1/60 s is one fixed step.
public sealed class PhysicsScene : IDisposable
{
    private readonly TestContent _content = new(("build.json", """{ "scenes": [] }"""));

    public PhysicsScene()
    {
        Runtime = _content.StartRuntime();
        World = PhysicsWorld.Current;
    }

    public Runtime Runtime { get; }
    public PhysicsWorld World { get; }

    /// Loads a scene file written on the spot, additively; fails the test with the loader's message.
    public Scene LoadScene(string json)
    {
        _content.Write("scenes/physics.json", json);
        var result = Runtime.Scenes.LoadSceneFile("scenes/physics.json");
        return result.Scene ?? throw new InvalidOperationException(result.Error);
    }

    public void Step(int frames = 1)
    {
        Runtime.Frames(frames);
    }

    public GameObject Box(string name, Vector2 position, Vector2 size, RigidbodyType2D? body = null, int layer = 0, float rotation = 0f)
    {
        var go = Place(name, position, layer, rotation);
        // With body left null the object gets a collider but no Rigidbody2D, which the tests use
        // as scenery.
        if (body is { } type) go.AddComponent(new Rigidbody2D { BodyType = type });
        go.AddComponent(new BoxCollider2D { Size = size });
        return go;
    }

    public GameObject Circle(string name, Vector2 position, float radius, RigidbodyType2D? body = null, int layer = 0, bool trigger = false)
    {
        var go = Place(name, position, layer, 0f);
        if (body is { } type) go.AddComponent(new Rigidbody2D { BodyType = type });
        go.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = trigger });
        return go;
    }

    /// <summary>
    /// y is the top face: the box is 1 high and centred half a unit lower, so y = 0 fills -1 to 0,
    /// with x from -10 to 10.
    /// </summary>
    public GameObject Ground(float y = 0f, int layer = 0) => Box("ground", new Vector2(0f, y - 0.5f), new Vector2(20f, 1f), layer: layer);

    private static GameObject Place(string name, Vector2 position, int layer, float rotation)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        return go;
    }

    public void Dispose()
    {
        // The runtime goes first, as it was started from the content.
        Runtime.Dispose();
        _content.Dispose();
    }
}
