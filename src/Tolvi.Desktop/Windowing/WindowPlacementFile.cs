using System.Text.Json;
using Tolvi.Engine.Logging;

namespace Tolvi.Desktop.Windowing;

/// <summary>
/// The window's placement between runs, in a small file of its own ("window.json") beside the preferences: the
/// window's look on this desktop is no setting of the game. A missing file is no news; an unreadable one is logged
/// once and the window opens at its default place. Written whole to a temporary file, then moved over the old one.
/// </summary>
internal static class WindowPlacementFile
{
    public const string FileName = "window.json";

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>The placement saved in the folder, or none (missing, or unreadable with one log line).</summary>
    public static WindowPlacement? Read(string folder, EngineLog log)
    {
        var path = PathIn(folder);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            var displays = new List<DisplayBounds>();
            foreach (var display in root.GetProperty("displays").EnumerateArray())
            {
                displays.Add(new DisplayBounds(Int(display, "x"), Int(display, "y"), Int(display, "width"), Int(display, "height")));
            }

            var placement = new WindowPlacement(Int(root, "x"), Int(root, "y"), Int(root, "width"), Int(root, "height"), root.GetProperty("fullScreen").GetBoolean(), displays);
            if (placement.Width <= 0 || placement.Height <= 0)
            {
                throw new FormatException("the size is not positive");
            }

            return placement;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            log.Write($"{FileName} could not be read ({e.Message}); the window opens at its default place");
            return null;
        }
    }

    /// <summary>Saves the placement; a failure is logged and otherwise ignored.</summary>
    public static void Write(string folder, WindowPlacement placement, EngineLog log)
    {
        var path = PathIn(folder);
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = File.Create(temporary))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteNumber("x", placement.X);
                writer.WriteNumber("y", placement.Y);
                writer.WriteNumber("width", placement.Width);
                writer.WriteNumber("height", placement.Height);
                writer.WriteBoolean("fullScreen", placement.FullScreen);
                writer.WriteStartArray("displays");
                foreach (var display in placement.Displays)
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("x", display.X);
                    writer.WriteNumber("y", display.Y);
                    writer.WriteNumber("width", display.Width);
                    writer.WriteNumber("height", display.Height);
                    writer.WriteEndObject();
                }

                writer.WriteEndArray();
                writer.WriteEndObject();
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"{FileName} could not be written ({e.Message})");
        }
    }

    private static int Int(JsonElement element, string name) => element.GetProperty(name).GetInt32();
}
