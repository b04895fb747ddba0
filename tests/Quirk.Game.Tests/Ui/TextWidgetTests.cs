/*
 * Checks two text widgets, the type writer and the countdown, in a bare TestWorld without the game
 * or its screens.
 */
using Quirk.Engine.Ui;
using Quirk.Game.Tests.Kit;
using Quirk.Game.Ui;

namespace Quirk.Game.Tests.Ui;

public sealed class TextWidgetTests
{
    [Fact]
    public void The_type_writer_shows_its_cursor_alone_then_each_letter_before_it_then_the_text_alone()
    {
        using var world = new TestWorld();
        var label = world.Add<UiLabel>("Caption");
        var writer = label.GameObject.AddComponent<typeWriterUI>();
        writer.text = label;
        writer.leadingChar = "_";
        writer.leadingCharBeforeDelay = true;
        writer.delayBeforeStart = 0.5f;
        writer.timeBtwChars = 0.5f;
        var seen = new List<string>();

        writer.ChangeText("AB");
        for (int frame = 0; frame < 120; frame++)
        {
            world.Frames(1);
            // Keeps a text only when it differs from the last one kept, so the list holds the
            // order of the steps and does not depend on how many frames each one lasts.
            if (seen.LastOrDefault() != label.Text) seen.Add(label.Text);
        }

        Assert.Equal(["_", "A_", "AB_", "AB"], seen);
    }

    /// <summary>
    /// Seconds round to the nearest whole before they are split: 4.4 reads 4, while 59.5 becomes 60
    /// and carries into the minute as 01:00. Negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(-3f, "00:00")]
    [InlineData(4.4f, "00:04")]
    [InlineData(59.5f, "01:00")]
    [InlineData(67f, "01:07")]
    [InlineData(3599f, "59:59")]
    public void The_countdown_reads_minutes_and_seconds(float seconds, string shown)
    {
        using var world = new TestWorld();
        var countdown = world.Add<UiRemainTimeToPlay>();
        countdown.txtTime = countdown.GameObject.AddComponent<UiLabel>();

        countdown.SetLayout(seconds);

        Assert.Equal(shown, countdown.txtTime.Text);
    }
}
