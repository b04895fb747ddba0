/*
 * Tests tools that treat separate spots: syringe, tweezers, ice pack and cream tube. Each test
 * enters one tool through the rig, drags it onto the spots, plays the treatment time and then the
 * exit time. They tell apart the moment a spot is touched, the moment its treatment is over and
 * the moment the step ends.
 */
using System.Numerics;
using Quirk.Engine.Scenes;
using Quirk.Game.Levels.Makeover;
using Quirk.Game.Levels.Makeover.Tools;

namespace Quirk.Levels.Tests.Makeover;

public sealed class SpotToolTests : IDisposable
{
    /// <summary>
    /// The wait after a touch: the glide onto the spot, the treatment that follows and 0.1 s to
    /// spare.
    /// </summary>
    private const float Treatment = Snapper.GlideSeconds + 0.8f + 0.1f;
    private const float Exit = ActionBase.ExitDelay + ActionBase.ExitSeconds + 0.1f;
    private static readonly Vector2 Rest = new(5, -5);
    private readonly ToolRig _rig = new("makeover-spots.json");

    private bool Shown(string path) => _rig.World.Scene.Find(path)!.ActiveSelf;

    private Transform At(string path) => _rig.World.Scene.Find(path)!.Transform;

    [Fact]
    public void The_syringe_snaps_to_each_wrinkle_rests_there_after_the_injection_and_ends_with_the_last()
    {
        var syringe = _rig.Enter<ActionBotox>("Syringe");
        Assert.True(Shown("HintA") && Shown("HintB"));

        _rig.Drag(0.4f, Rest, new(-2, 2));
        // The tool takes no input while it treats a spot; it is switched on again only if another
        // spot is left.
        Assert.False(syringe.isStartUpdate);
        Assert.False(Shown("HintA"));
        _rig.Play(Treatment);
        Assert.True(syringe.isStartUpdate);
        // The treated wrinkle becomes the tool's new resting point, so the idle second below must
        // not send it back to Rest.
        Assert.Equal(At("Wrinkles/A/Place").Position, syringe.posFirst);
        _rig.Play(1f);
        Assert.True(Vector2.Distance(At("Syringe").Position, At("Wrinkles/A/Place").Position) < 0.05f);

        // The drag has to begin where the syringe is now, as it no longer lies at Rest.
        var from = At("Syringe").Position;
        _rig.Drag(0.4f, from, from + (new Vector2(2, 2) - from));
        _rig.Play(Treatment);
        Assert.False(syringe.isStartUpdate);
        Assert.False(Shown("Wrinkles/A"));
        _rig.Play(Exit);
        Assert.True(syringe.isNextLevel);
    }

    [Fact]
    public void The_tweezers_take_only_the_first_worm_in_reach_and_the_next_on_a_later_touch()
    {
        var tweezers = _rig.Enter<ActionMoveZip>("Tweezers");
        _rig.Drag(0.6f, Rest, new(-2, 0), new(-0.3f, 0));
        // The path goes on past the first worm towards the second, yet one touch may take only
        // one.
        Assert.Equal([true, false], _rig.Find<WormZip>("Worms").isCheckDone);
        _rig.Play(Treatment);
        Assert.False(Shown("Worms/A"));
        Assert.True(tweezers.isStartUpdate && Shown("Tweezers"));
        Assert.False(tweezers.isNextLevel);

        var from = At("Tweezers").Position;
        // A separate drag, made after the first worm is gone and the tweezers accept input again,
        // takes the second.
        _rig.Drag(0.3f, from, new(0.3f, 0.1f));
        _rig.Play(Treatment);
        Assert.True(tweezers.isNextLevel);
    }

    [Fact]
    public void The_ice_pack_fades_every_bruise_under_it_and_the_step_ends_after_the_fades()
    {
        var pack = _rig.Enter<ActionIcePack>("Pack");
        _rig.Drag(0.4f, Rest, new(0, -2));
        // One touch at (0, -2) reaches both bruises. They are marked as done at once but stay
        // visible until the fade ends.
        Assert.Equal([true, true], _rig.Find<IcePackManager>("Bruises").isCheckDone);
        Assert.True(Shown("Bruises/A"));
        _rig.Play(BotoxManager.FadeSeconds + 0.1f);
        Assert.False(Shown("Bruises/A") || Shown("Bruises/B"));
        _rig.Play(Exit);
        Assert.True(pack.isNextLevel);
    }

    [Fact]
    public void A_wound_counts_only_when_its_cream_has_settled()
    {
        var tube = _rig.Enter<ActionMedicine>("Tube");
        var wounds = _rig.Find<MedicineManager>("Wounds");
        _rig.Drag(0.5f, Rest, new(-2, -3), new(2, -3));
        // Both wounds have been touched and the cream is showing, but neither counts until the
        // cream has grown and settled.
        Assert.Equal(0, wounds.Treated);
        Assert.True(Shown("Wounds/CreamB"));

        _rig.Play(MedicineManager.CreamSeconds + MedicineManager.SettleSeconds + 0.1f);
        Assert.Equal(2, wounds.Treated);
        Assert.False(Shown("Wounds/A") || Shown("Wounds/B"));
        _rig.Play(Exit);
        Assert.True(tube.isNextLevel);
    }

    public void Dispose() => _rig.Dispose();
}
