using System.Globalization;
using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Progress;
using Tolvi.Levels;

namespace Tolvi.Game.Puzzle;

public sealed partial class WordSearch
{
    // The tiles of the board by row and place, so a level's items find their tile without a search by name.
    private SceneObject?[] tiles = [];
    private int skippedItems;

    // Far above any board that fits a screen; a level beyond it would overflow the tile table or stall the game
    // creating tiles.
    private const long MaxTiles = 10_000;

    /// <summary>
    /// Lays out a new puzzle: rows of tiles named "tile-x-y" lettered from the level, the words to find, the hints,
    /// and the clock. A replay is set up the same way. With no level, or a board of more than 10,000 tiles, nothing
    /// happens but one log line.
    /// </summary>
    public void setupPuzzle(GameLevel? gameLevel, bool replay, bool dailyChallengeDetail)
    {
        if (gameLevel == null)
        {
            Scene.Log.Write("setupPuzzle: no level to set up");
            return;
        }

        if ((long)Math.Max(0, gameLevel.gridSizeX) * Math.Max(0, gameLevel.gridSizeY) > MaxTiles)
        {
            Scene.Log.Write("setupPuzzle: the level's " + gameLevel.gridSizeX + " x " + gameLevel.gridSizeY + " board is too large to lay out");
            return;
        }

        soundCheck();
        dailyCallenge = dailyChallengeDetail;
        currentGameLevel = gameLevel;
        gridX = gameLevel.gridSizeX;
        gridY = gameLevel.gridSizeY;
        ClearGrid();

        // A press that began on the old board (a won-panel button lies over its tiles) ends while the play screen
        // is hidden, so the board never read its release: a new puzzle starts with no selection under way.
        Selection.End();
        current = null;
        SelectedTextInGame.Text = string.Empty;
        Words.Clear();
        hints = [];
        CheckSensitivity();

        var rows = Math.Max(0, gridX);
        var places = Math.Max(0, gridY);
        tiles = new SceneObject?[rows * places];
        for (var x = 0; x < rows; x++)
        {
            var row = Scene.CopyTemplate(panelRow, grid);
            row.LocalScale = Vector3.One;
            row.Name = "row-" + x.ToString(CultureInfo.InvariantCulture);
            for (var y = 0; y < places; y++)
            {
                var tile = Scene.CopyTemplate(gridCell, row);
                tile.LocalScale = Vector3.One;
                tile.Name = "tile-" + x.ToString(CultureInfo.InvariantCulture) + "-" + y.ToString(CultureInfo.InvariantCulture);
                var letters = tile.GetBehaviour<Letters>()!;
                letters.hitBox.Size = new Vector3(sensitivityX, sensitivityY, sensitivity);
                letters.letterLabel.FontSize = inGamefontSize;
                letters.selectedStr = string.Empty;
                letters.bgSpriteRenderer.Size = new Vector2(6f * sensitivity, 6f * sensitivity);
                letters.gridX = x;
                letters.gridY = y;
                ShapeTile(letters);
                tiles[(x * places) + y] = tile;
            }
        }

        skippedItems = 0;
        insertWordsFromPremadeGrid(gameLevel);
        populateHints(gameLevel);
        if (skippedItems > 0)
        {
            Scene.Log.Write("setupPuzzle: skipped " + skippedItems + " level items outside the " + gridX + " x " + gridY + " board");
        }

        ShowTheme(gameLevel.theme);

        // The keyboard's cursor starts in the middle of each new board.
        Cursor.Row = rows / 2;
        Cursor.Place = places / 2;
        time = Scene.Clock.Time;
        GameInProgress = true;
        BeginBoardFit();
    }

    /// <summary>Removes every row, and with it every tile, from the board.</summary>
    public void ClearGrid()
    {
        grid.DestroyChildren();
        Array.Clear(tiles);
        foundMarks.Clear();
    }

    /// <summary>Puzzle music when music is on; the effects switch for this puzzle.</summary>
    public void soundCheck()
    {
        var store = Scene.Preferences;
        if (store.GetInt(ConstantsInGame.BGM, 1) == 1)
        {
            BGMStatus = 1;
            var sounds = SoundAppManager.Instance;
            sounds.BackgroundMusic.Stop();
            sounds.ingameBG.Play();
        }
        else
        {
            BGMStatus = 0;
        }

        SFXStatus = store.GetInt(ConstantsInGame.SFX, 1) == 1 ? 1 : 0;
    }

    /// <summary>Chooses hit boxes and font sizes by the screen height and the number of rows.</summary>
    public void CheckSensitivity()
    {
        var height = Scene.Screen.Height;
        Scene.Log.Write("Screen height ==> " + height.ToString(CultureInfo.InvariantCulture));
        if (height <= 1400)
        {
            sensitivity = 40f;
            if (gridX <= 6)
            {
                SetSizes(35f, 100f, 40, 30);
            }
            else if (gridX <= 8)
            {
                SetSizes(35f, 70f, 40, 24);
            }
            else
            {
                SetSizes(30f, 65f, 35, 23);
            }
        }
        else
        {
            sensitivity = 100f;
            if (gridX <= 6)
            {
                SetSizes(100f, 150f, 130, 80);
            }
            else if (gridX <= 8)
            {
                SetSizes(80f, 120f, 100, 70);
            }
            else
            {
                SetSizes(35f, 100f, 70, 50);
            }
        }
    }

    /// <summary>Letters every tile from the level's grid items and fills the words to find.</summary>
    public void insertWordsFromPremadeGrid(GameLevel gameLevel)
    {
        foreach (var item in gameLevel.gridItems)
        {
            var tile = item == null ? null : FindTile(item.x, item.y);
            if (tile == null)
            {
                skippedItems++;
                continue;
            }

            var letter = (item!.letter ?? string.Empty).ToLower(CultureInfo.CurrentCulture);
            var letters = tile.GetBehaviour<Letters>()!;
            letters.letterLabel.Text = letter;
            letters.selectedStr = letter;
            letters.identified = false;
        }

        var blankWords = 0;
        foreach (var word in gameLevel.words)
        {
            // A word already there after lower-casing, or an absent one, is skipped without a message. The board
            // holds the word without its surrounding blanks, as the tiles spell it: a level's "rudo " would be
            // struck when found but never leave the words to find, and the puzzle could not be won. A word of
            // blanks alone spells nothing on the tiles and is left out.
            if (word == null)
            {
                continue;
            }

            var trimmed = word.Trim();
            if (trimmed.Length == 0)
            {
                blankWords++;
                continue;
            }

            Words.AddToFind(trimmed);
        }

        if (blankWords > 0)
        {
            Scene.Log.Write("setupPuzzle: skipped " + blankWords + " blank words of the level");
        }
    }

    /// <summary>Builds the hints; when a level gives two hints for one word, the later one stays, at the later place.</summary>
    public void populateHints(GameLevel gameLevel)
    {
        foreach (var hint in gameLevel.hints)
        {
            if (hint == null)
            {
                continue;
            }

            // Trimmed as the words to find are, so a revealed word leaves them.
            var entry = new HintO { word = (hint.word ?? string.Empty).Trim().ToLower(CultureInfo.CurrentCulture) };
            foreach (var item in hint.gridItems)
            {
                var tile = item == null ? null : FindTile(item.x, item.y);
                if (tile == null)
                {
                    skippedItems++;
                    continue;
                }

                entry.wordOnGridList.Add(tile);
            }

            hints.RemoveAll(existing => existing.word == entry.word);
            hints.Add(entry);
        }
    }

    /// <summary>Names the level's theme in the title of the top bar; a level without a theme shows no title.</summary>
    private void ShowTheme(string? theme)
    {
        var shown = !string.IsNullOrEmpty(theme);
        if (themeTitle != null)
        {
            themeTitle.Text = shown ? theme! : string.Empty;
            themeTitle.SceneObject.SetShown(shown);
        }
    }

    /// <summary>The tile at a row and place of the current board, or none outside it.</summary>
    public SceneObject? FindTile(int x, int y)
    {
        if (x < 0 || y < 0 || x >= gridX || y >= gridY)
        {
            return null;
        }

        var tile = tiles[(x * gridY) + y];
        return tile is { IsDestroyed: false } ? tile : null;
    }

    private void SetSizes(float hitWidth, float hitHeight, int tileFont, int listFont)
    {
        sensitivityX = hitWidth;
        sensitivityY = hitHeight;
        inGamefontSize = tileFont;
        wordsFontSize = listFont;
    }
}
