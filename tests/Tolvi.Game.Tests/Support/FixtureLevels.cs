using Tolvi.Levels;
using Tolvi.Testing;

namespace Tolvi.Game.Tests.Support;

/// <summary>Turns a fixture level into the game's level record by reading its JSON, as the game reads a level file.</summary>
internal static class FixtureLevels
{
    public static GameLevel ToGameLevel(this FixtureLevel level)
    {
        var text = LevelFixture.File(level);
        if (!LevelFileReader.TryRead(System.Text.Encoding.UTF8.GetBytes(text), out var collection, out var error) || collection is not { Items.Length: 1 })
        {
            throw new InvalidOperationException($"The fixture level did not read back as one level: {error}");
        }

        return collection.Items[0];
    }
}
