using Quirk.Engine.Hosting;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

public sealed class ShippedCoverCurrentTests
{
    /// A picture drawn from content edited since is never shown, so a player's first start would open on a plain
    /// colour again without anything saying so: take it anew with --refresh-cover --content content.
    [Fact]
    public void The_cover_picture_that_ships_is_drawn_from_the_content_as_it_is()
    {
        Assert.True(File.Exists(ShippedCover.PicturePath(HeadlessGame.ContentRoot, 540, 960)), "no cover picture ships for the default window");
        Assert.Empty(ShippedCover.Stale(HeadlessGame.ContentRoot));
    }
}
