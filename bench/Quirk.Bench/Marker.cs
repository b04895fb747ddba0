using Quirk.Engine.Scenes;

namespace Quirk.Bench;

/// A component with a few authored fields and a reference, as level objects have.
public sealed class Marker : Component
{
    public float speed;
    public string label = "";
    public Marker? partner;
}
