using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Hosting;

/// The window's F3 overlay: the last two seconds of frame times and the peak memory, drawn over
/// everything in the top-left corner while it is shown.
public sealed class FrameStatsOverlay(FrameStats stats) : IRenderPass
{
    private const int Window = 120;
    private const float FontSize = 30;
    private static readonly Color Panel = new(0f, 0f, 0f, 0.7f);

    private string[] _lines = [];

    public bool Visible { get; private set; }

    public int Order => int.MaxValue;

    public void Toggle() => Visible = !Visible;

    public void Render(IRenderBackend backend)
    {
        if (!Visible) return;
        // The figures change too fast to read frame by frame; a few refreshes a second are enough.
        if (_lines.Length == 0 || stats.Frames % 15 == 0)
            _lines = stats.Report(Window).Replace("stats: ", "").TrimEnd().Split('\n');
        float width = 0;
        foreach (var line in _lines) width = MathF.Max(width, backend.MeasureText(line, FontSize).X);
        float lineHeight = FontSize * 1.2f;
        backend.DrawRect(Vector2.Zero, new Vector2(width + 32, _lines.Length * lineHeight + 24), Panel);
        for (int i = 0; i < _lines.Length; i++)
            backend.DrawText(_lines[i], new Vector2(16, 12 + i * lineHeight), FontSize, Color.White);
    }
}
