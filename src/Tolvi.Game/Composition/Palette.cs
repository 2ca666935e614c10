using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Composition;

/// <summary>
/// The colours of the screens. On the board, letters are dark slate at rest, strong blue while dragged (under a
/// see-through band of the same blue), and near black once found, on their word's highlight. The highlights are
/// told apart by lightness and by the blue-yellow axis as much as by hue, so they stay apart for players with
/// red-green colour blindness: every pair differs by at least 20 (CIEDE2000) as seen with deuteranopia and with
/// protanopia, and dark letters keep a contrast of 3:1 or more on each.
/// </summary>
public static class Palette
{
    public static readonly RgbaColor Paper = RgbaColor.FromHex("#F3EFE6");
    public static readonly RgbaColor Card = RgbaColor.FromHex("#FFFFFF");
    public static readonly RgbaColor TileFace = RgbaColor.FromHex("#F0EBDF");

    /// <summary>Letters at rest and the timer: contrast 11:1 on the tile face.</summary>
    public static readonly RgbaColor Slate = RgbaColor.FromHex("#263238");

    /// <summary>Letters being dragged and the selection under way: contrast 4.8:1.</summary>
    public static readonly RgbaColor DragBlue = RgbaColor.FromHex("#1565C0");

    /// <summary>The won panel's coins: contrast 3.5:1, for figures drawn large.</summary>
    public static readonly RgbaColor FoundOrange = RgbaColor.FromHex("#D35400");

    /// <summary>Letters of found words, on their word's highlight.</summary>
    public static readonly RgbaColor FoundInk = RgbaColor.FromHex("#1B262C");

    /// <summary>
    /// The highlights of found words, handed out in this order: sunflower, blue, vermilion, sky and raspberry, so
    /// words found one after the other differ in lightness as well as in hue.
    /// </summary>
    public static readonly RgbaColor[] FoundHighlights =
    [
        RgbaColor.FromHex("#FFD061"),
        RgbaColor.FromHex("#6188FF"),
        RgbaColor.FromHex("#D1553F"),
        RgbaColor.FromHex("#B2E8FF"),
        RgbaColor.FromHex("#C94585"),
    ];

    /// <summary>The band under the drag: the drag's blue, see-through.</summary>
    public static readonly RgbaColor DragBand = new(0.082f, 0.396f, 0.753f, 0.28f);

    /// <summary>A found word's chip, inside its highlight's outline.</summary>
    public static readonly RgbaColor FoundChip = RgbaColor.FromHex("#FBF8F2");

    /// <summary>Words still to find in the list: contrast 8:1 on the paper.</summary>
    public static readonly RgbaColor WordsToFind = RgbaColor.FromHex("#37474F");

    /// <summary>Found words in the list, struck through: a darker orange for the smaller text, 4.4:1.</summary>
    public static readonly RgbaColor WordsFound = RgbaColor.FromHex("#B45309");

    /// <summary>The tutorial's hand, outlined in slate.</summary>
    public static readonly RgbaColor HandSkin = RgbaColor.FromHex("#FFD9B8");

    public static readonly RgbaColor Muted = RgbaColor.FromHex("#607D8B");
    public static readonly RgbaColor Gold = RgbaColor.FromHex("#F5B301");
    /// <summary>The step after the easy button's blue: the hard button.</summary>
    public static readonly RgbaColor DeepBlue = RgbaColor.FromHex("#0D47A1");

    /// <summary>Pictures that only decorate a screen, a shade darker than the paper.</summary>
    public static readonly RgbaColor Faint = RgbaColor.FromHex("#DCD5C6");

    /// <summary>A chosen row of a list, on the card.</summary>
    public static readonly RgbaColor ChosenRow = RgbaColor.FromHex("#E3EEFB");

    /// <summary>A calendar day: a pale blue tile, which the greyscale of a day that cannot be played turns near white.</summary>
    public static readonly RgbaColor CalendarDay = RgbaColor.FromHex("#DCEAFB");

    /// <summary>A calendar day's number: 4.6:1 on its tile, a blurred mid grey once greyed.</summary>
    public static readonly RgbaColor CalendarDayInk = RgbaColor.FromHex("#1565C0");

    /// <summary>Behind a full-screen house advert: a deep slate, so the card and its picture stand out.</summary>
    public static readonly RgbaColor AdBackdrop = RgbaColor.FromHex("#1C262B");

    /// <summary>Plates that sit on the advert backdrop, like the countdown to the close button.</summary>
    public static readonly RgbaColor AdPlate = new(1f, 1f, 1f, 0.12f);

    /// <summary>The thin rule along the top of the advert banner, a shade darker than the paper.</summary>
    public static readonly RgbaColor AdRule = RgbaColor.FromHex("#D5CCBA");

    public static readonly RgbaColor QuietButton = RgbaColor.FromHex("#ECEFF1");
    public static readonly RgbaColor Dim = new(0.08f, 0.1f, 0.12f, 0.6f);
    public static readonly RgbaColor Clear = RgbaColor.Transparent;
}
