using Quirk.Engine;
using Quirk.Engine.Timing;
using Quirk.Game.Core;
using Quirk.Game.Services;
using Quirk.Game.Tests.Audio;

namespace Quirk.Game.Tests.Ui;

public sealed class WindowFocusTests
{
    [Fact]
    public void The_game_waits_with_its_music_low_while_the_window_is_in_the_background_and_goes_on_after()
    {
        using var s = new SoundRun(level: UiRun.RescueLevel);
        s.Ui.Play();
        var level = s.Run.Game.CurrentLevelManager!;

        Runtime.Current.SetFocused(false);
        s.Run.Seconds(5f);   // longer than the rescue fixture takes to lose
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(s.Sound.duckVolume, s.Backend.MusicVolume);
        Assert.Equal(LevelResult.NotDecided, level.Result);

        Runtime.Current.SetFocused(true);
        // Coming back offers the app-open ad: the game waits under it until it is closed.
        Assert.Equal((HouseAdKind.AppOpen, 0f), (s.Run.Services.AdNetwork.FullScreenSession?.Kind, Time.TimeScale));
        s.Run.Seconds(3f);
        UiInput.Tap("btnCloseAd", s.Run.Frames);
        Assert.Equal((1f, 1f), (Time.TimeScale, s.Backend.MusicVolume));
        s.Run.Seconds(3f);
        Assert.Equal(LevelResult.Lose, level.Result);
    }

    [Fact]
    public void A_time_scale_restored_in_the_background_is_held_until_focus_comes_back()
    {
        using var s = new SoundRun();
        Time.TimeScale = 0f;   // a full-screen ad is up...
        Runtime.Current.SetFocused(false);
        Time.TimeScale = 1f;   // ...and ends while the player is away
        s.Run.Frames(2);
        Assert.Equal(0f, Time.TimeScale);

        Runtime.Current.SetFocused(true);
        Assert.Equal(1f, Time.TimeScale);
    }
}
