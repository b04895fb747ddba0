namespace Quirk.Engine.Physics;

/// Dynamic bodies are moved by the solver; kinematic ones by their velocity, MovePosition or their Transform,
/// pushing dynamic bodies but never pushed; static ones stay where their Transform puts them.
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
