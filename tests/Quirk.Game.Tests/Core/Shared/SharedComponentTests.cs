/*
 * Exercises small reusable components: timed destruction, value bars, pose restoring, random
 * animation variants and hue tinting. Apart from the hue test, which calls a pure function, each
 * test builds its objects inside a TestWorld. Timed behaviour is driven by stepping frames, about
 * 60 to the second, and is checked shortly before and after the expected moment.
 */
using System.Numerics;
using Quirk.Engine.Animation;
using Quirk.Engine.Rendering;
using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Core.Shared;

public sealed class SharedComponentTests
{
    /// <summary>
    /// Disable without isPutToPool is the one combination that leaves the object alive but
    /// inactive. The pool settings end in a destroyed object here, and isPutToPool does so even
    /// when typeDestroy says Disable.
    /// </summary>
    [Theory]
    [InlineData(true, TypeDestroy.Disable, true)]
    [InlineData(false, TypeDestroy.PutToPool, true)]
    [InlineData(false, TypeDestroy.Destroy, true)]
    [InlineData(false, TypeDestroy.Disable, false)]
    public void An_auto_destructor_ends_its_object_when_its_time_is_up(bool isPutToPool, TypeDestroy typeDestroy, bool destroyed)
    {
        using var world = new TestWorld();
        var go = new Quirk.Engine.Scenes.GameObject("Fx");
        // The object stays inactive while its fields are set, so the schedule that starts on
        // activation uses 0.5 seconds, about 30 frames. It must survive frame 29 and be finished
        // by frame 31.
        go.SetActive(false);
        var destructor = go.AddComponent<AutoDestructor>();
        destructor.timeDestroy = 0.5f;
        destructor.isPutToPool = isPutToPool;
        destructor.typeDestroy = typeDestroy;
        go.SetActive(true);

        world.Frames(29);
        Assert.True(go.ActiveSelf && !go.IsDestroyed);
        world.Frames(2);

        Assert.Equal(destroyed, go.IsDestroyed);
        Assert.False(go.ActiveSelf && !go.IsDestroyed);
    }

    [Fact]
    public void Switching_an_auto_destructor_off_cancels_its_schedule_and_on_again_starts_a_new_one()
    {
        using var world = new TestWorld();
        var destructor = world.Add<AutoDestructor>();
        destructor.GameObject.SetActive(false);
        destructor.GameObject.SetActive(true);
        // The default delay lies between 60 and 100 frames. Had the first schedule survived the
        // switch-off, it would end the object within 40 frames of the restart, and the check 60
        // frames after it would fail.
        world.Frames(60);
        destructor.GameObject.SetActive(false);
        destructor.GameObject.SetActive(true);

        world.Frames(60);
        Assert.False(destructor.GameObject.IsDestroyed);
        world.Frames(40);
        Assert.True(destructor.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Bars_clamp_their_value(float percent, float shown)
    {
        using var world = new TestWorld();
        var cooldown = world.Add<CooldownSprite>();
        cooldown.cooldownBar = world.Add<SpriteRenderer>("Bar");
        var fill = world.Add<UIImageFill>();
        fill.image = fill.GameObject.AddComponent<UiImage>();

        // No frame is run after these calls, so both values must apply at once; for the fill that
        // is what a duration of 0 means. The cooldown bar shows its value as the width of its
        // sprite.
        cooldown.SetValue(percent);
        fill.SetValue(percent, 0f);

        Assert.Equal(new Vector2(shown, 1f), cooldown.CooldownBar!.Size);
        Assert.Equal(shown, fill.image.FillAmount);
    }

    [Fact]
    public void A_fill_eases_to_its_value_over_the_time_given()
    {
        using var world = new TestWorld();
        var fill = world.Add<UIImageFill>();
        fill.image = fill.GameObject.AddComponent<UiImage>();

        // The first call sets the starting value without easing. Half of the one-second ease
        // towards 0.8 is 30 frames, where about 0.4 is expected; 61 frames in total go just past
        // its end.
        fill.SetValue(0f, 0f);
        fill.SetValue(0.8f, 1f);
        world.Frames(30);
        Assert.InRange(fill.image.FillAmount, 0.3f, 0.5f);   // in-out cubic is at its middle half way
        world.Frames(31);

        Assert.Equal(0.8f, fill.image.FillAmount, 3);
    }

    [Fact]
    public void A_preset_positioner_puts_its_object_back_at_the_captured_pose_when_switched_on()
    {
        using var world = new TestWorld();
        var preset = world.Add<PresetPositioner>();
        preset.Transform.LocalPosition = new Vector2(1, 2);
        preset.Transform.LocalRotation = 30;
        // SetPosition records the current pose rather than applying one. The later move to (9, 9)
        // must leave that record alone, and switching the object off and on brings it back.
        preset.SetPosition();
        preset.canSet = true;
        preset.Transform.LocalPosition = new Vector2(9, 9);
        preset.Transform.LocalRotation = 0;

        preset.GameObject.SetActive(false);
        preset.GameObject.SetActive(true);

        Assert.Equal((new Vector2(1, 2), 30f), (preset.Transform.LocalPosition, preset.Transform.LocalRotation));
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]   // the parameter already holds the stop value
    public void An_idle_state_picks_a_random_variation_part_way_through_until_told_to_stop(int stopValue, bool picks)
    {
        using var world = new TestWorld();
        var go = new Quirk.Engine.Scenes.GameObject("Actor");
        var animator = go.AddComponent<Animator>();
        animator.Controller = new AnimatorController
        {
            DefaultState = "Idle",
            Parameters = [new AnimatorParameter { Name = "variant", Type = AnimatorParameterType.Int }],
            Clips = [new AnimationClip { Name = "idle", Length = 1f, Loop = true }],
            States = [new AnimatorState { Name = "Idle", Clip = "idle" }],
        };
        var random = go.AddComponent<AutoRandomValue>();
        random.stateName = "Idle";
        random.valueParameter = "variant";
        (random.minValue, random.maxValue, random.stopValue, random.percentCompleteBeforeCallTrigger) = (5, 5, stopValue, 0.5f);

        world.Frames(25);
        Assert.Equal(0, animator.GetInteger("variant"));
        world.Frames(10);

        Assert.Equal(picks ? 5 : 0, animator.GetInteger("variant"));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f / 3f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0f, 1f, 1f)]
    public void A_new_hue_keeps_the_colour_s_saturation_and_brightness(float hue, float r, float g, float b)
    {
        // Brightness 0.8 and saturation 0.75 leave a lowest channel of 0.8 * (1 - 0.75) = 0.2 and
        // a span of 0.6. Hue 0.5 therefore gives (0.2, 0.8, 0.8), and alpha stays 0.5.
        var pureRed = new Color(0.8f, 0.2f, 0.2f, 0.5f);   // value 0.8, saturation 0.75

        var tinted = MaterialModifier.WithHue(pureRed, hue);

        Assert.Equal(new Color(0.2f + 0.6f * r, 0.2f + 0.6f * g, 0.2f + 0.6f * b, 0.5f), tinted);
    }
}
