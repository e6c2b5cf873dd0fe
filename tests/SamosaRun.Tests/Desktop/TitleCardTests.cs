/*
 * Checks the backdrop colour TitleCard.FromPalette reads from a palette file: the shipped palette
 * gives its own, and a missing, unreadable or incomplete one gives black instead of an exception.
 */
using SamosaRun.Content.Art;
using SamosaRun.Desktop.Window;

namespace SamosaRun.Tests.Desktop;

public class TitleCardTests
{
    [Fact]
    public void The_card_takes_the_shipped_palettes_outline_colour()
    {
        var card = TitleCard.FromPalette(Path.Combine(ArtLibrary.DefaultDirectory, ArtLibrary.PaletteFileName));
        Assert.Equal((0x2a, 0x1b, 0x3d), (card.Backdrop.R, card.Backdrop.G, card.Backdrop.B));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("K not-a-colour\n")]
    [InlineData("a #112233 sky only, no outline\n")]
    public void A_palette_that_cannot_give_the_cards_colours_leaves_it_in_plain_ones(string? contents)
    {
        using var folder = new TempFolder("card");
        // Null contents mean a path where nothing has been written; otherwise the text becomes the
        // palette.
        var path = contents is null ? folder.File("missing.txt") : folder.Write("palette.txt", contents);
        var card = TitleCard.FromPalette(path);
        Assert.Equal((0, 0, 0), (card.Backdrop.R, card.Backdrop.G, card.Backdrop.B));
    }
}
