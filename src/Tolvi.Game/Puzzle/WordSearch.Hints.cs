using System.Globalization;
using Tolvi.Game.Progress;
using Tolvi.Game.Services;

namespace Tolvi.Game.Puzzle;

public sealed partial class WordSearch
{
    private const int HintPrice = 10;

    /// <summary>
    /// The hint button: with enough coins, reveals the last remaining hint (so hints reveal words from the end of the
    /// level's list), charges 10 coins and, during the tutorial, completes it. Every press ends the selection and
    /// checks for the end of the puzzle.
    /// </summary>
    public void OnHintButtonPressed()
    {
        if (checkPointsAvailableForHint())
        {
            Scene.Log.Write("Total hints available " + hints.Count.ToString(CultureInfo.InvariantCulture));
            var picked = LastUsableHint();
            if (picked != null)
            {
                solveWithHint(picked);
                removeHint(picked.word);
                if (SFXStatus == 1)
                {
                    SoundAppManager.Instance.btnHint.Play();
                }

                if (tutorialOn)
                {
                    TutorialManager.Instance.tutorialCompleted();
                    tutorialOn = false;
                }

                PlayServiceManager.Instance.updateEvent(GameServicesIds.event_use_hint);
            }
        }

        Selection.Clear();
        SelectedTextInGame.Text = string.Empty;
        CheckGameOver();
    }

    /// <summary>A hint is allowed while the stored balance (30 when none is stored) is above 9.</summary>
    public bool checkPointsAvailableForHint() => Scene.Preferences.GetInt(ConstantsInGame.Coin, 30) > 9;

    /// <summary>Marks the hint's tiles as found, moves its word to the found words and charges the coins.</summary>
    public void solveWithHint(HintO hint)
    {
        for (var i = 0; i < hint.wordOnGridList.Count; i++)
        {
            var tile = hint.wordOnGridList[i];
            var letters = tile.GetBehaviour<Letters>();
            if (letters != null)
            {
                letters.identified = true;
            }

            animateVerified(tile);
        }

        Words.Reveal(hint.word);
        if (MarkOf(hint.word) == null)
        {
            AddMark(hint.word, hint.wordOnGridList);
        }

        PointsManager.Instance.DeductPoints(HintPrice);
        SelectedTextInGame.Text = string.Empty;
    }

    // Entries whose word is blank cannot be revealed; when only such entries are left, the press reveals nothing.
    private HintO? LastUsableHint()
    {
        for (var i = hints.Count - 1; i >= 0; i--)
        {
            if (!string.IsNullOrWhiteSpace(hints[i].word))
            {
                return hints[i];
            }
        }

        return null;
    }
}
