/*
 * Measures the palette's found-word colours against each other, the tile face and the ink of found
 * letters. The pair test repeats its distances for normal sight and two kinds of colour blindness,
 * and the last test checks the DeltaE2000 formula on its own against known values.
 */
using Tolvi.Game.Composition;
using static Tolvi.Game.Tests.Support.ColourVision;

namespace Tolvi.Game.Tests.Composition;

public sealed class HighlightColourTests
{
    [Theory]
    [InlineData(Sight.Normal)]
    [InlineData(Sight.Deuteranopia)]
    [InlineData(Sight.Protanopia)]
    public void Every_pair_of_found_word_highlights_is_at_least_20_apart_and_each_stands_out_from_the_tile_face(Sight sight)
    {
        var colours = Palette.FoundHighlights;
        Assert.InRange(colours.Length, 4, 8);
        for (var i = 0; i < colours.Length; i++)
        {
            // Full opacity is required because a see-through highlight would blend with what lies
            // under it, and the distances below would not describe the colour seen.
            Assert.Equal(1f, colours[i].A);
            var fromFace = Difference(colours[i], Palette.TileFace, sight);
            Assert.True(fromFace >= 15, $"highlight {i} is only {fromFace:F1} from the tile face with {sight}");
            // Starting at i + 1 measures each pair once and never a colour with itself: four
            // colours give 6 pairs, eight give 28.
            for (var j = i + 1; j < colours.Length; j++)
            {
                var apart = Difference(colours[i], colours[j], sight);
                Assert.True(apart >= 20, $"highlights {i} and {j} are only {apart:F1} apart with {sight}");
            }
        }
    }

    [Fact]
    public void Found_letters_keep_a_contrast_of_three_to_one_on_every_highlight()
    {
        foreach (var colour in Palette.FoundHighlights)
        {
            Assert.True(Contrast(Palette.FoundInk, colour) >= 3.0, $"{colour}: {Contrast(Palette.FoundInk, colour):F2}");
        }
    }

    [Theory]
    // Pairs from Sharma, Wu and Dalal's CIEDE2000 test data, with their published differences.
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 2.5, 0, 50, 3.2972, 0, 1.0)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(22.7233, 20.0904, -46.694, 23.0331, 14.973, -42.5619, 2.0373)]
    public void The_colour_difference_matches_published_values(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        // Compared after rounding to four decimals, the precision of the expected values.
        Assert.Equal(expected, DeltaE2000((l1, a1, b1), (l2, a2, b2)), 4);
    }
}
