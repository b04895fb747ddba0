namespace Quirk.Engine.Rendering;

/// A pass drawn after the world, such as the UI; lower <see cref="Order"/> first.
public interface IRenderPass
{
    int Order { get; }
    void Render(IRenderBackend backend);
}
