namespace Quirk.Engine;

/// A system stepped once per fixed step, after every FixedUpdate (physics).
public interface IFixedStepSystem
{
    void FixedStep(float dt);
}
