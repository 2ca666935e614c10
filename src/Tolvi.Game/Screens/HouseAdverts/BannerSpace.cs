using Tolvi.Game.Puzzle;
using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Screens.HouseAdverts;

/// <summary>
/// Keeps the advert banner's height free at the bottom of the main screens while the banner shows: the screens end
/// above it, and the board fits itself into what remains of the play screen. Panels shown over the screens (the
/// calendar, the language screen, the consent screen) cover the banner and keep the whole window.
/// </summary>
public sealed class BannerSpace
{
    private readonly List<SceneObject> screens = [];
    private WordSearch? board;

    /// <summary>Pixels now kept free at the bottom of the main screens.</summary>
    public float Reserved { get; private set; }

    /// <summary>Adds a main screen, stretched over the window, whose bottom gives way to the banner.</summary>
    public void Add(SceneObject screen)
    {
        screens.Add(screen);
        screen.Layout.Stretch(0f, 0f, 0f, Reserved);
    }

    public void AddBoard(WordSearch playBoard)
    {
        board = playBoard;
        board.boardWindowBottomReserve = Reserved;
    }

    public void Reserve(float pixels)
    {
        Reserved = Math.Max(0f, pixels);
        foreach (var screen in screens)
        {
            screen.Layout.Stretch(0f, 0f, 0f, Reserved);
        }

        if (board != null)
        {
            board.boardWindowBottomReserve = Reserved;
        }
    }
}
