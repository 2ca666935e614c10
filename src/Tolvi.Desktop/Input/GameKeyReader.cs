using Microsoft.Xna.Framework.Input;
using Tolvi.Engine.Input;

namespace Tolvi.Desktop.Input;

/// <summary>
/// Turns the window's key events into the game's keys, gathered between two frames: Esc is back; the arrows (and
/// 8, 2, 4, 6 of the number pad) are the four ways and 7, 9, 1, 3 the diagonals, also with Num Lock off (Home, Page
/// Up, End, Page Down); Space and Enter select, Enter only without Alt, which switches full screen. A held arrow
/// repeats as the system repeats it; back and select count once until the key comes up again.
/// </summary>
internal sealed class GameKeyReader
{
    private readonly bool[] down = new bool[256];
    private GameKeys gathered;

    public void OnKeyDown(Keys key, bool altHeld)
    {
        var meaning = Meaning(key, altHeld);
        if (meaning == GameKeys.None)
        {
            return;
        }

        var index = (int)key & 0xFF;
        var repeats = (meaning & (GameKeys.Back | GameKeys.Select)) == GameKeys.None;
        if (repeats || !down[index])
        {
            gathered |= meaning;
        }

        down[index] = true;
    }

    public void OnKeyUp(Keys key) => down[(int)key & 0xFF] = false;

    /// <summary>Adds keys as if pressed.</summary>
    public void Add(GameKeys keys) => gathered |= keys;

    /// <summary>The keys pressed since the last call.</summary>
    public GameKeys Take()
    {
        var keys = gathered;
        gathered = GameKeys.None;
        return keys;
    }

    private static GameKeys Meaning(Keys key, bool altHeld) => key switch
    {
        Keys.Escape => GameKeys.Back,
        Keys.Up or Keys.NumPad8 => GameKeys.Up,
        Keys.Down or Keys.NumPad2 => GameKeys.Down,
        Keys.Left or Keys.NumPad4 => GameKeys.Left,
        Keys.Right or Keys.NumPad6 => GameKeys.Right,
        Keys.NumPad7 or Keys.Home => GameKeys.UpLeft,
        Keys.NumPad9 or Keys.PageUp => GameKeys.UpRight,
        Keys.NumPad1 or Keys.End => GameKeys.DownLeft,
        Keys.NumPad3 or Keys.PageDown => GameKeys.DownRight,
        Keys.Space => GameKeys.Select,
        Keys.Enter when !altHeld => GameKeys.Select,
        _ => GameKeys.None,
    };
}
