using System.Text;
using Tolvi.Engine.Data;
using Tolvi.Engine.Routines;
using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Glossary;

/// <summary>
/// Reads the glossary file of the data folder once, at start-up, on a worker so the frames never wait for it, and
/// hands it to the game on the main loop when done. Until then, and for good when the file is missing or cannot be
/// used (said in one log line), there is no glossary and the won panel shows the words without their meanings.
/// </summary>
public sealed class GlossaryManager : Behaviour
{
    /// <summary>The glossary file, in the data folder.</summary>
    public const string FileName = "glossary.json";

    /// <summary>The glossary read, or none while it is being read or when it could not be.</summary>
    public WordGlossary? Glossary { get; private set; }

    /// <summary>True once the reading is over, whether it gave a glossary or a log line.</summary>
    public bool Settled { get; private set; }

    public static GlossaryManager? Instance =>
        Scene.Current.TryGetPublished<GlossaryManager>();

    protected override void OnStarted()
    {
        Scene.Publish(this);
        var location = Scene.Data.Join(FileName);
        if (PackagedDataFolder.IsWebLocation(location))
        {
            StartRoutine(Fetch(location));
        }
        else
        {
            var scene = Scene;
            _ = Task.Run(() =>
            {
                var read = GlossaryReader.TryReadFile(location, out var glossary, out var error);
                scene.Post(() => Receive(location, read, glossary, error));
            });
        }
    }

    // A web folder's file comes by request; its text is parsed on a worker all the same.
    private IEnumerator<Wait> Fetch(string location)
    {
        var request = PackagedDataFolder.StartWebRequest(location);
        yield return Wait.Until(request);
        if (request.Error.Length > 0)
        {
            Receive(location, false, null, request.Error);
            yield break;
        }

        var scene = Scene;
        var text = request.Text;
        _ = Task.Run(() =>
        {
            var read = GlossaryReader.TryRead(Encoding.UTF8.GetBytes(text), out var glossary, out var error);
            scene.Post(() => Receive(location, read, glossary, error));
        });
    }

    private void Receive(string location, bool read, WordGlossary? glossary, string error)
    {
        if (IsDestroyed)
        {
            return;
        }

        Settled = true;
        if (!read)
        {
            Scene.Log.Write("glossary not read, the won panel shows no meanings: " + location + ": " + error);
            return;
        }

        Glossary = glossary;
    }
}
