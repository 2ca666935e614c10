using System.Globalization;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Progress;

namespace Tolvi.Game.Puzzle;

public sealed partial class WordSearch
{
    /// <summary>
    /// Checks the selection against the words still to find, forwards and (with <see cref="allowReverse"/>)
    /// backwards. A match marks the selected tiles as found and moves the word to the found words, struck through.
    /// Whatever the outcome, the selection ends.
    /// </summary>
    public void Verify()
    {
        var matched = Words.Match(selectedString, allowReverse);
        if (matched != null)
        {
            MarkSelectedIdentified();
            correct = true;
        }

        if (correct)
        {
            matched ??= string.Empty;
            Words.TakeFound(selectedString, matched);
            animateVerified(current);
            removeHint(matched);
            NoteFound(matched);
        }

        // After the burst has used it: a press that starts off the board must not begin with this drag's last tile.
        current = null;
        Selection.End();
        correct = false;
        SelectedTextInGame.Text = string.Empty;
    }

    /// <summary>The text's 16-bit units in reverse order.</summary>
    public string Reverse(string word) => WordText.Reverse(word);

    /// <summary>The text with the stroke overlay (U+0336) after every 16-bit unit, so it is drawn crossed out.</summary>
    public string StrikeThrough(string s) => WordText.StrikeThrough(s);

    /// <summary>The found-word feedback on one tile: its burst, the found-word sound, the tutorial's first step.</summary>
    public void animateVerified(SceneObject? tile)
    {
        tile?.GetBehaviourInSubtree<ParticleEffect>()?.Play();
        if (SFXStatus == 1)
        {
            SoundAppManager.Instance.sfxWordlistComplete.Play();
        }

        if (tutorialOn)
        {
            TutorialManager.Instance.tutorialStepOneDone();
        }
    }

    /// <summary>Drops the last hint of the given word, compared lower-cased.</summary>
    public void removeHint(string word)
    {
        var wanted = word.ToLower(CultureInfo.CurrentCulture);
        var last = -1;
        for (var i = 0; i < hints.Count; i++)
        {
            if (hints[i].word.ToLower(CultureInfo.CurrentCulture) == wanted)
            {
                last = i;
            }
        }

        if (last >= 0)
        {
            hints.RemoveAt(last);
        }
    }

    private void MarkSelectedIdentified()
    {
        var tiles = Selection.Tiles;
        for (var i = 0; i < tiles.Count; i++)
        {
            var letters = tiles[i].GetBehaviour<Letters>();
            if (letters != null)
            {
                letters.identified = true;
            }
        }
    }
}
