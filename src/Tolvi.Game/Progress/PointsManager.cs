using System.Globalization;
using Tolvi.Engine.Routines;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Platform;
using Tolvi.Game.Services;
using Tolvi.Platform.Network;

namespace Tolvi.Game.Progress;

/// <summary>
/// Keeps the player's coins and points. A finished puzzle pays a reward by board size (double for a daily
/// challenge) into three stored totals: the coin balance, the lifetime points and the active language's points,
/// which are then posted to the leaderboards. Every total stops at the largest integer instead of wrapping. Other coins (adverts, the rate action, the tutorial grant) and hint
/// spending move the balance only. The coin labels follow the stored balance every frame.
/// </summary>
public sealed class PointsManager : Behaviour
{
    /// <summary>The play screen's coin label.</summary>
    public TextLabel? pointsText;

    /// <summary>The home screen's coin label.</summary>
    public TextLabel? pointsOnHome;

    public LogManager? logManager;

    // The labels are refreshed every frame; the text is rebuilt only when the balance changes.
    private int shownBalance;
    private string shownText = string.Empty;

    public static PointsManager Instance => Scene.Current.GetPublished<PointsManager>();

    /// <summary>Pays the reward of a finished puzzle and returns it, for the won panel.</summary>
    public int AddPointsForStageCompleted(int gridSize, bool dailyChallenge)
    {
        var reward = calculatePoints(gridSize, dailyChallenge);
        addPointsForLevel(reward);
        return reward;
    }

    /// <summary>The reward for a board of <paramref name="gridSize"/> rows, doubled for a daily challenge.</summary>
    public int calculatePoints(int gridSize, bool dailyChallenge)
    {
        var reward = gridSize switch
        {
            < 6 => 5,
            6 => 6,
            7 => 7,
            8 => 8,
            9 => 9,
            10 => 10,
            11 => 12,
            12 => 13,
            _ => 15,
        };
        return dailyChallenge ? reward * 2 : reward;
    }

    /// <summary>Adds a puzzle reward to the balance, the lifetime points and the language's points, then posts them.</summary>
    public void addPointsForLevel(int points)
    {
        var store = Scene.Preferences;
        var languageKey = GetLangPointsLabel();
        var coins = store.GetInt(ConstantsInGame.Coin, 30);

        // A device that never stored a lifetime total starts it from the balance it has.
        var lifetime = store.GetInt(ConstantsInGame.Cummulative_Points, coins);
        var language = store.GetInt(languageKey, 0);
        store.SetInt(ConstantsInGame.Coin, SaturatingSum(coins, points));
        store.SetInt(ConstantsInGame.Cummulative_Points, SaturatingSum(lifetime, points));
        store.SetInt(languageKey, SaturatingSum(language, points));
        ShowBalance(store.GetInt(ConstantsInGame.Coin, 30));
        StartRoutine(PostPoints());
    }

    /// <summary>Spends coins; a balance that does not cover the cost is left as it is.</summary>
    public void DeductPoints(int points)
    {
        var store = Scene.Preferences;
        var balance = store.GetInt(ConstantsInGame.Coin, 0);
        if (balance < points)
        {
            return;
        }

        store.SetInt(ConstantsInGame.Coin, balance - points);
    }

    /// <summary>Adds coins that are not a puzzle reward: the balance only.</summary>
    public void addCoinsReward(int points)
    {
        var store = Scene.Preferences;
        store.SetInt(ConstantsInGame.Coin, SaturatingSum(store.GetInt(ConstantsInGame.Coin, 30), points));
    }

    // Totals stop at the largest integer rather than wrapping round to a negative balance or score.
    private static int SaturatingSum(int total, int points) => (int)Math.Clamp((long)total + points, int.MinValue, int.MaxValue);

    /// <summary>The points key of the active word language; Sesotho's points go under the empty key.</summary>
    public string GetLangPointsLabel() => SelectedLanguage.Of(Scene.Preferences, 1)?.PointsKey ?? string.Empty;

    public bool checkIfOnline() => PlatformServices.Network(Scene).Reachability != NetworkReachability.NotReachable;

    public void PostPointsToBoard() => StartRoutine(PostPoints());

    /// <summary>Posts the lifetime and language totals to their leaderboards (when online) and logs the score event.</summary>
    public IEnumerator<Wait> PostPoints()
    {
        var store = Scene.Preferences;
        var lifetime = store.GetInt(ConstantsInGame.Cummulative_Points, 0);
        var language = store.GetInt(GetLangPointsLabel(), 0);
        if (checkIfOnline())
        {
            var client = PlatformServices.GameServices(Scene);
            var services = PlayServiceManager.Instance;
            client.ReportScore(lifetime, services.allScoreId, static _ => { });
            client.ReportScore(language, services.getLanguageBoard(), static _ => { });
        }

        PlatformServices.Analytics(Scene).LogEvent(AnalyticsNames.EventPostScore, AnalyticsNames.ParameterScore, lifetime);
        yield return Wait.NextFrame;
    }

    protected override void OnStarted()
    {
        if (!Scene.IsPublished<PointsManager>())
        {
            Scene.Publish(this);
        }

        ShowBalance(Scene.Preferences.GetInt(ConstantsInGame.Coin, 30));
        logManager = new LogManager();
    }

    protected override void OnFrame() => ShowBalance(Scene.Preferences.GetInt(ConstantsInGame.Coin, 30));

    private void ShowBalance(int balance)
    {
        if (balance != shownBalance || shownText.Length == 0)
        {
            shownBalance = balance;
            shownText = balance.ToString(CultureInfo.InvariantCulture);
        }

        if (pointsText != null)
        {
            pointsText.Text = shownText;
        }

        if (pointsOnHome != null)
        {
            pointsOnHome.Text = shownText;
        }
    }
}
