using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Screens.DailyChallenge;

/// <summary>The calendar screen's objects that the managers are wired to.</summary>
public sealed class DailyChallengeScreen
{
    public required SceneObject Root { get; init; }

    public required TextLabel YearText { get; init; }

    public required TextLabel MonthText { get; init; }

    /// <summary>The parent of the grid's rows.</summary>
    public required SceneObject CalendarPanel { get; init; }

    /// <summary>The template of a row of seven cells.</summary>
    public required SceneObject DayRowTemplate { get; init; }

    /// <summary>The template of a day cell.</summary>
    public required SceneObject DayCellTemplate { get; init; }
}
