/*
 * These tests play the game's sounds and music through a SoundRun and check what could be heard:
 * one-shot clips, the running action sound and the level of the music tracks. A test picks
 * settings or a level, lets frames pass so that the lobby music settles, triggers sounds directly
 * or by pressing play, and lets time run on for fades and clips to end. The last test uses the
 * same run for vibration, which appears as camera movement.
 */
using Quirk.Engine.Rendering;
using Quirk.Game.Audio;
using Quirk.Game.Data;

namespace Quirk.Game.Tests.Audio;

public sealed class SoundManagerTests
{
    /// <summary>
    /// The two settings are independent. Effects that are off are not started, while music that is
    /// off keeps playing at level 0, so CurrentMusic is the level's track in all four cases.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Each_setting_switched_off_means_nothing_of_it_is_heard(bool sound, bool music)
    {
        using var s = new SoundRun(sound, music);
        s.Run.Frames(5);   // the lobby's music has started

        s.Ui.Play();
        s.Sound.PlayChangePencil();
        s.Sound.PlaySoundHappy1(TypeSex.GIRL);
        // Long enough for the cross-fade to finish, since Single fails while two tracks are still
        // audible or fading.
        s.Run.Frames(90);

        Assert.Equal(sound ? ["click", "girl_happy"] : [], s.OneShots);
        Assert.Equal(sound, s.Sound.IsActionSoundPlaying);
        Assert.Equal("music_level", s.Backend.CurrentMusic);
        Assert.Equal(music ? 1f : 0f, s.Heard.Single().Level, 3);
    }

    [Fact]
    public void Music_switched_on_again_is_heard_at_once_and_effects_switched_on_resume_a_running_action_sound()
    {
        using var s = new SoundRun(sound: false, music: false);
        s.Run.Frames(90);
        // Asked for while effects are off, this sound is remembered as running, so switching
        // effects on makes it audible without another request.
        s.Sound.PlayChangeBee();

        s.Sound.SettingMusic(true);
        s.Sound.SettingFxSound(true);

        // No frame runs between the settings and these checks, so music must jump to full level
        // instead of fading in.
        Assert.Equal([("music_lobby", 1f)], s.Heard);
        Assert.True(s.Sound.IsActionSoundPlaying);
    }

    [Fact]
    public void Music_cross_fades_from_the_lobby_to_the_level_over_a_second()
    {
        using var s = new SoundRun();
        s.Run.Frames(90);
        s.Ui.Play();

        s.Run.Seconds(SoundManager.MusicFadeSeconds / 2);
        // Copied into a dictionary now, because the levels change as the second half of the fade
        // runs.
        var midway = s.Heard.ToDictionary(t => t.Name, t => t.Level);
        s.Run.Seconds(SoundManager.MusicFadeSeconds / 2);

        // Neither track may fall below 0.5 at the midpoint, so the two together do not dip in
        // loudness. At the end only the level's track is left in the list.
        Assert.InRange(midway["music_lobby"], 0.5f, 0.9f);
        Assert.InRange(midway["music_level"], 0.5f, 0.9f);
        Assert.Equal([("music_level", 1f)], s.Heard);
    }

    [Fact]
    public void A_rescue_level_fades_the_lobby_music_out_on_play_and_starts_none_of_its_own()
    {
        // Level 2 is the rescue level in this test; it has no track of its own, so after the fade
        // no music is current and none is heard.
        using var s = new SoundRun(level: 2);
        s.Run.Frames(90);
        s.Ui.Play();
        s.Run.Seconds(SoundManager.MusicFadeSeconds);

        Assert.Null(s.Backend.CurrentMusic);
        Assert.Empty(s.Heard);
    }

    [Fact]
    public void A_second_action_sound_waits_for_the_first_to_stop()
    {
        using var s = new SoundRun();
        s.Sound.PlayChangePencil();
        // The request is turned down while the drawing sound runs. It is made again after the
        // stop, so the test does not rely on the first one being queued.
        s.Sound.PlayChangeBee();
        Assert.Equal("draw", s.Sound.ActionSound);

        // Despite its name this call ends whichever action sound is running, here the drawing one,
        // and so frees the place for the bee.
        s.Sound.StopFootStep();
        s.Sound.PlayChangeBee();
        Assert.Equal("buzz", s.Sound.ActionSound);
    }

    [Fact]
    public void A_bee_buzz_never_starts_over_another_effect()
    {
        using var s = new SoundRun();
        s.Sound.PlaySoundButton();
        s.Sound.PlaySoundBee();
        // Waits just past the end of the click clip. The first buzz was refused because of the
        // click, the next one plays, and the last is refused because the buzz itself is now the
        // running effect: four calls, two clips.
        s.Run.Seconds(SoundRun.ClipSeconds + 0.05f);
        s.Sound.PlaySoundBee();
        s.Sound.PlaySoundBee();

        Assert.Equal(["click", "buzz"], s.OneShots);
    }

    /// <summary>
    /// Both calls lead to the same sad clip of the character, and the second is not held back by
    /// the first, so the clip appears twice.
    /// </summary>
    [Theory]
    [InlineData(TypeSex.BOY, "boy_sad")]
    [InlineData(TypeSex.GIRL, "girl_sad")]
    [InlineData(TypeSex.TOM, "cat_sad")]
    public void Voices_follow_the_character_s_sex(TypeSex sex, string clip)
    {
        using var s = new SoundRun();
        s.Sound.PlaySoundUhOh(sex);
        s.Sound.PlaySoundOuch(sex);

        Assert.Equal([clip, clip], s.OneShots);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Vibration_is_a_short_camera_shake_and_nothing_when_switched_off(bool vibration)
    {
        using var s = new SoundRun(vibration: vibration);
        s.Run.Frames(3);
        var camera = Camera.Main!.Transform;
        // Taken after a few frames, once the camera stands where the game puts it, as the place it
        // must return to.
        var rest = camera.Position;

        Vibration.Vibrate(40);
        var moved = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            s.Run.Frames(1);
            // Distances are gathered over six frames and the largest is used, since a shake may
            // pass close to the rest position in a single frame.
            moved.Add((camera.Position - rest).Length());
        }
        s.Run.Seconds(0.5f);

        Assert.Equal(vibration, moved.Max() > 0.01f);
        // An exact comparison: the shake must put the camera back where it was and leave no small
        // offset that would add up over many shakes.
        Assert.Equal(rest, camera.Position);
    }
}
