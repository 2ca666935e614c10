using System.Numerics;
using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Screens.Home;

/// <summary>
/// Places the home screen's middle parts in one column, or in a short wide window side by side: the game's name and
/// the menu tiles on the left, the difficulties and the daily challenge on the right, which lets the screen be
/// drawn as large as the play screen is in that window. Whichever arrangement draws larger is taken, in the layout
/// pass that sees the window's size, so a resize re-arranges the screen at once; the parts move only when the
/// arrangement changes.
/// </summary>
internal sealed class HomeArrangement
{
    /// <summary>The height the single column needs, from the top bar to the round buttons at the bottom.</summary>
    public const float ColumnHeight = 860f;

    /// <summary>The width and height the two columns need.</summary>
    public const float SideBySideWidth = 920f;
    public const float SideBySideHeight = 540f;

    private readonly List<(SceneObject Part, Vector2 InColumn, Vector2 SideBySide)> parts = [];
    private bool? sideBySide;

    /// <summary>Whether the parts stand side by side now.</summary>
    public bool IsSideBySide => sideBySide == true;

    /// <summary>A part anchored at the middle of the screen, with its offsets from there in each arrangement.</summary>
    public void Add(SceneObject part, Vector2 inColumn, Vector2 sideBySidePlace)
    {
        parts.Add((part, inColumn, sideBySidePlace));
        part.Layout.Position = inColumn;
    }

    /// <summary>The rule of the home screen's scaled canvas: arranges the parts for the size and gives the scale.</summary>
    public float ScaleFor(float width, float height)
    {
        var column = MenuScale.For(width, height, ColumnHeight);
        var wide = MenuScale.For(width * MenuScale.DesignWidth / SideBySideWidth, height, SideBySideHeight);
        var useSideBySide = wide > column * 1.05f;
        if (useSideBySide != sideBySide)
        {
            sideBySide = useSideBySide;
            foreach (var (part, inColumn, sideBySidePlace) in parts)
            {
                part.Layout.Position = useSideBySide ? sideBySidePlace : inColumn;
            }
        }

        return useSideBySide ? wide : column;
    }
}
