using Quirk.Game.Services;

namespace Quirk.Game.Tests.Services;

public sealed class StorePageTests
{
    [Theory]
    [InlineData("https://quirk.example.org/store/app?id=quirk&hl=en")]
    [InlineData("https://quirk.example.org/$(reboot)")] // harmless: it is handed over as one argument, never to a shell
    public void A_plain_https_address_is_handed_to_the_opener_as_it_is(string url)
    {
        using var log = new CapturingLog();
        var opener = new RecordingOpener();

        Assert.True(new StorePage(url, opener).Open());

        Assert.Equal(new Uri(url), Assert.Single(opener.Opened));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://quirk.example.org/store")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://player:secret@quirk.example.org/")]
    [InlineData("https://quirk.example.org:8443/store")]
    [InlineData("https://127.0.0.1/store")]
    [InlineData("https://quirk.example.org/store; rm -rf ~")]
    [InlineData("https://quirk.example.org/store\n--help")]
    [InlineData("-https://quirk.example.org")]
    [InlineData("quirk.example.org/store")]
    public void Anything_else_is_refused_with_one_line_and_nothing_is_opened(string url)
    {
        using var log = new CapturingLog();
        var opener = new RecordingOpener();

        Assert.False(new StorePage(url, opener).Open());

        Assert.Empty(opener.Opened);
        Assert.Contains("store page", Assert.Single(log.Lines));
    }

    [Fact]
    public void The_desktop_opener_passes_the_address_as_one_argument_and_never_through_a_shell_command()
    {
        var start = DesktopUrlOpener.StartInfo("https://quirk.example.org/a?b=c&d=$(e)");

        if (OperatingSystem.IsWindows())
        {
            Assert.True(start.UseShellExecute);
            Assert.Equal("https://quirk.example.org/a?b=c&d=$(e)", start.FileName);
        }
        else
        {
            Assert.False(start.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
            Assert.Equal(["https://quirk.example.org/a?b=c&d=$(e)"], start.ArgumentList);
            Assert.Empty(start.Arguments);
        }
    }
}
