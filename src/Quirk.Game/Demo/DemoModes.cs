/*
 * Clicking the button steps mode through the entries of Names, and Apply switches on the tool
 * matching the new mode, switches the other two off and updates the label.
 */
using Quirk.Engine.Effects;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;

namespace Quirk.Game.Demo;

/// One pointer, three tools: the button cycles between drawing a line, slicing and scratching.
public sealed class DemoModes : Component
{
    public UiButton? button;
    public UiLabel? label;
    public DemoLineDrawer? drawer;
    public Slicer? slicer;
    public ScratchCard? scratch;
    public int mode;

    private static readonly string[] Names = ["Draw a line", "Slice", "Scratch"];

    public override void Start()
    {
        // From mode 2, (2 + 1) % 3 wraps back to 0.
        if (button is not null) button.OnClick += () => Apply((mode + 1) % Names.Length);
        Apply(mode);
    }

    private void Apply(int next)
    {
        mode = next;
        if (drawer is not null) drawer.Enabled = mode == 0;
        if (slicer is not null) slicer.Enabled = mode == 1;
        // The card component stays enabled; it only stops following the pointer.
        if (scratch is not null) scratch.FollowPointer = mode == 2;
        if (label is not null) label.Text = $"Tool: {Names[mode]}";
    }
}
