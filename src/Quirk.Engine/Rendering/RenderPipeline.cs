namespace Quirk.Engine.Rendering;

/// One frame's drawing: the world through the main camera, back to front, then the passes (UI) on top.
public sealed class RenderPipeline
{
    private readonly List<IRenderPass> _passes = [];

    public void AddPass(IRenderPass pass)
    {
        _passes.Add(pass);
        _passes.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemovePass(IRenderPass pass) => _passes.Remove(pass);

    internal void Render(Runtime runtime, IRenderBackend backend)
    {
        var camera = runtime.Cameras.Main;
        backend.BeginFrame(camera?.BackgroundColor ?? Color.Black);
        if (camera is not null)
        {
            var context = new RenderContext(backend, camera);
            foreach (var r in runtime.Renderers.Sorted())
                if (r.IsActiveAndEnabled) r.Draw(context);
        }
        foreach (var pass in _passes) pass.Render(backend);
        backend.EndFrame();
    }
}
