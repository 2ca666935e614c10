using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Progress;
using Tolvi.Levels;

namespace Tolvi.Game.Puzzle;

/// <summary>
/// The board of the puzzle being played: the tiles laid out from a level, the words still to find and those found,
/// the hints, the selection under way and the flags of the puzzle. It is the front the screens, the managers and
/// the tiles talk to; the state it shows lives in parts it owns: the selection (<see cref="BoardSelection"/>), the
/// word sets (<see cref="BoardWords"/>), the fit into the window (<see cref="BoardFitter"/>) and the timer and word
/// lines (<see cref="BoardOverlay"/>). Its members that name a part's state forward to the part. The board's own
/// work lives in files by aspect: setting up (<c>WordSearch.Setup.cs</c>), reading the pointer
/// (<c>.Selection</c>), checking a selection (<c>.Verification</c>), hints (<c>.Hints</c>), the overlay
/// (<c>.Overlay</c>), the end of a puzzle (<c>.EndOfPuzzle</c>) and fitting the board into the window (<c>.Fit</c>).
/// </summary>
public sealed partial class WordSearch : Behaviour
{
    /// <summary>Row template, copied once per board row.</summary>
    public SceneObject panelRow = null!;

    /// <summary>Tile template, copied once per cell: a label, a box collider, a <see cref="Letters"/> and a burst.</summary>
    public SceneObject gridCell = null!;

    /// <summary>Parent of the board's rows.</summary>
    public SceneObject grid = null!;

    /// <summary>Shows the letters selected so far.</summary>
    public TextLabel SelectedTextInGame = null!;

    /// <summary>The won panel, hidden while a puzzle runs.</summary>
    public SceneObject GameWonUI = null!;

    /// <summary>The coins earned by the finished puzzle, on the won panel.</summary>
    public TextLabel coinsAwarded = null!;

    /// <summary>The title in the top bar that names the level's theme; hidden for a level without one.</summary>
    public TextLabel? themeTitle;

    /// <summary>A selection read backwards also finds a word.</summary>
    public bool allowReverse;

    /// <summary>Tile letters at rest; also the timer text.</summary>
    public RgbaColor defaultTint;

    /// <summary>Tile letters while selected.</summary>
    public RgbaColor mouseoverTint;

    /// <summary>Tile letters of found words.</summary>
    public RgbaColor identifiedTint;

    /// <summary>Words still to find, in the overlay.</summary>
    public RgbaColor wordsNotSelected;

    /// <summary>Found words, in the overlay.</summary>
    public RgbaColor wordsSelected;

    /// <summary>Depth of each tile's hit box; the tile background is six times this wide and high.</summary>
    public float sensitivity;

    /// <summary>Width of each tile's hit box.</summary>
    public float sensitivityX;

    /// <summary>Height of each tile's hit box.</summary>
    public float sensitivityY;

    /// <summary>Font size of the tile letters.</summary>
    public int inGamefontSize;

    /// <summary>Font size of the word lines of the overlay.</summary>
    public int wordsFontSize;

    /// <summary>The level being played; kept for a replay and for the daily mark.</summary>
    public GameLevel? currentGameLevel;

    /// <summary>Number of rows.</summary>
    public int gridX;

    /// <summary>Tiles per row.</summary>
    public int gridY;

    /// <summary>The words still to find and those found.</summary>
    public BoardWords Words { get; } = new();

    /// <summary>The selection being dragged across the board.</summary>
    public BoardSelection Selection { get; } = new();

    /// <summary>Where the keyboard plays the board.</summary>
    public BoardCursor Cursor { get; } = new();

    /// <summary>The words still to find, lower-cased, in level order; empty when the puzzle is solved.</summary>
    public OrderedWordSet insertedWords => Words.ToFind;

    /// <summary>The words found so far, struck through, in the order found.</summary>
    public OrderedWordSet completedWords => Words.Found;

    /// <summary>The hints whose word is neither found nor revealed yet, in level order.</summary>
    public List<HintO> hints = [];

    /// <summary>True from the end of setting up until the puzzle is won or left.</summary>
    public bool GameInProgress;

    /// <summary>The puzzle is a daily challenge. Spelled as the game names it.</summary>
    public bool dailyCallenge;

    /// <summary>The game clock, in seconds, when the puzzle was set up.</summary>
    public float time;

    /// <summary>1 when music is on, read at every setup.</summary>
    public int BGMStatus;

    /// <summary>1 when sound effects are on, read at every setup.</summary>
    public int SFXStatus;

    /// <summary>The first-play tutorial runs.</summary>
    public bool tutorialOn;

    public InputMethod inputType;

    /// <summary>A selection is under way.</summary>
    public bool ready
    {
        get => Selection.UnderWay;
        set => Selection.UnderWay = value;
    }

    /// <summary>Used only while a selection is checked.</summary>
    public bool correct;

    /// <summary>The letters selected so far; setting it replaces the text and leaves the tiles.</summary>
    public string selectedString
    {
        get => Selection.Text;
        set => Selection.ReplaceText(value);
    }

    /// <summary>The tiles selected so far, in order of entry; a tile may be there more than once.</summary>
    public IReadOnlyList<SceneObject> selected => Selection.Tiles;

    /// <summary>The tile last hit by the pointer during a drag; none once the drag is checked or dropped.</summary>
    public SceneObject? current
    {
        get => Selection.Current;
        set => Selection.Current = value;
    }

    /// <summary>The single live board.</summary>
    public static WordSearch Instance => Scene.Current.GetPublished<WordSearch>();

    protected override void OnCreated()
    {
        Scene.Publish(this);

        // Once per run: the board is created once, however many puzzles follow.
        if (Scene.Preferences.GetInt(ConstantsInGame.TUTORIALDONE, 0) == 0)
        {
            TutorialManager.Instance.startTutorial();
            tutorialOn = true;
        }
    }

    protected override void OnStarted() => inputType = InputMethod.TouchInput;

    protected override void OnFrame()
    {
        if (!ready)
        {
            Selection.Clear();
            SelectedTextInGame.Text = string.Empty;
        }

        switch (inputType)
        {
            case InputMethod.TouchInput:
                TouchInput();
                break;
            case InputMethod.MouseInput:
            case InputMethod.KeyboardInput:
                MouseInput();
                break;
        }

        FitBoard();
    }
}
