using System.Globalization;

namespace Tolvi.Game.Screens.HouseAdverts;

/// <summary>
/// The texts of a countdown by whole seconds ("Close in 5"), made once, so a countdown on screen changes its label
/// without making a new text every frame.
/// </summary>
internal sealed class CountdownTexts
{
    private readonly string[] texts;
    private readonly string format;

    public CountdownTexts(string format, int longest)
    {
        this.format = format;
        texts = new string[longest + 1];
        for (var i = 0; i <= longest; i++)
        {
            texts[i] = string.Format(CultureInfo.InvariantCulture, format, i);
        }
    }

    /// <summary>The text for the seconds left, counted up to whole seconds as a countdown shows them.</summary>
    public string For(float secondsLeft)
    {
        var whole = float.IsFinite(secondsLeft) ? (int)MathF.Ceiling(Math.Max(0f, secondsLeft) - 1e-4f) : 0;
        return whole < texts.Length ? texts[whole] : string.Format(CultureInfo.InvariantCulture, format, whole);
    }
}
