using Microsoft.Xna.Framework.Input;
using Tolvi.Desktop.Input;
using Tolvi.Engine.Input;

namespace Tolvi.Desktop.Tests;

public sealed class GameKeyReaderTests
{
    [Theory]
    [InlineData(Keys.Escape, GameKeys.Back)]
    [InlineData(Keys.Up, GameKeys.Up)]
    [InlineData(Keys.NumPad2, GameKeys.Down)]
    [InlineData(Keys.Left, GameKeys.Left)]
    [InlineData(Keys.NumPad6, GameKeys.Right)]
    [InlineData(Keys.NumPad7, GameKeys.UpLeft)]
    [InlineData(Keys.PageUp, GameKeys.UpRight)]
    [InlineData(Keys.NumPad1, GameKeys.DownLeft)]
    [InlineData(Keys.PageDown, GameKeys.DownRight)]
    [InlineData(Keys.Space, GameKeys.Select)]
    [InlineData(Keys.Enter, GameKeys.Select)]
    [InlineData(Keys.F11, GameKeys.None)]
    [InlineData(Keys.A, GameKeys.None)]
    public void Each_key_means_one_game_key(Keys key, GameKeys meaning)
    {
        var reader = new GameKeyReader();

        reader.OnKeyDown(key, altHeld: false);

        Assert.Equal(meaning, reader.Take());
        Assert.Equal(GameKeys.None, reader.Take());
    }

    [Fact]
    public void A_held_arrow_repeats_but_back_and_select_count_once_until_the_key_comes_up()
    {
        var reader = new GameKeyReader();
        var seen = new List<GameKeys>();
        foreach (var key in new[] { Keys.Right, Keys.Space, Keys.Escape })
        {
            for (var repeat = 0; repeat < 3; repeat++)
            {
                reader.OnKeyDown(key, altHeld: false);
                seen.Add(reader.Take());
            }

            reader.OnKeyUp(key);
            reader.OnKeyDown(key, altHeld: false);
            seen.Add(reader.Take());
        }

        Assert.Equal(
            [GameKeys.Right, GameKeys.Right, GameKeys.Right, GameKeys.Right,
             GameKeys.Select, GameKeys.None, GameKeys.None, GameKeys.Select,
             GameKeys.Back, GameKeys.None, GameKeys.None, GameKeys.Back],
            seen);
    }

    [Fact]
    public void Alt_and_Enter_switch_full_screen_without_selecting_and_keys_between_two_frames_are_gathered()
    {
        var reader = new GameKeyReader();
        reader.OnKeyDown(Keys.Enter, altHeld: true);
        Assert.Equal(GameKeys.None, reader.Take());

        reader.OnKeyDown(Keys.Up, altHeld: false);
        reader.OnKeyDown(Keys.Left, altHeld: false);
        Assert.Equal(GameKeys.Up | GameKeys.Left, reader.Take());
    }
}
