using System.Globalization;
using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Calendar;
using Tolvi.Game.Composition;
using Tolvi.Game.Flow;

namespace Tolvi.Game.Screens.DailyChallenge;

/// <summary>
/// The calendar screen, shown over whatever is showing: a close button and the title, then a card with the year
/// and the month's name, each between a back and a forward button, the weekdays from Sunday, and the grid of day
/// cells that the calendar builds from the row and cell templates made here. A day cell is a rounded tile with its
/// number, a button that calls its own <see cref="CalendarItembutton"/>, and a pulse the calendar switches on for
/// today, which also turns the tile gold.
/// </summary>
public static class DailyChallengeScreenLayout
{
    private const float CardWidth = 560f;
    private const float CardPadding = 20f;
    private const float CellSpacing = 8f;
    private const float RowHeight = 66f;
    private const float GridTop = 176f;
    private const int MostRows = CalendarManager._totalDateNum / 7;

    public static DailyChallengeScreen Build(Scene scene, GameManager game, CalendarManager calendar)
    {
        var root = UiParts.MenuScreen(scene, "DailyChallengeUI", "Daily challenge", "DailyChallengeCloseButton", game.CloseDailyChalengeUI, "close");

        // Shown over the other screens: a press anywhere on it stays on it.
        root.GetBehaviour<Image>()!.BlocksPointer = true;

        // Drawn whole at any window size: cut off in none, and in proportion to a large one.
        root.AddBehaviour<ScaledCanvas>().ScaleRule = CalendarScale.For;

        var gridHeight = (MostRows * RowHeight) + ((MostRows - 1) * CellSpacing);
        var card = root.CreateChild("CalendarCard");
        // In the middle of the window, a little below it to leave the header room.
        card.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(CardWidth, GridTop + gridHeight + CardPadding), new Vector2(0f, 24f));
        UiParts.Panel(card, Palette.Card, 28f);

        var yearText = Stepper(card, "Year", 14f, 44f, 26f, Palette.Muted, Palette.QuietButton, Palette.Slate, calendar.PreviousYearButtonClicked, calendar.NextYearButtonClicked);
        var monthText = Stepper(card, "Month", 64f, 56f, 38f, Palette.Slate, Palette.DragBlue, RgbaColor.White, calendar.PreviousMonthBbuttonCLicked, calendar.NextMontBButtonClicked);
        Weekdays(card);

        var panel = card.CreateChild("CalendarPanel");
        panel.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(CardWidth - (2f * CardPadding), gridHeight), new Vector2(0f, GridTop), new Vector2(0.5f, 0f));
        var rows = panel.AddBehaviour<VerticalLayoutGroup>();
        rows.Spacing = CellSpacing;
        rows.StretchChildWidth = true;

        var note = card.CreateChild("CalendarNote");
        note.Layout.Anchor(new Vector2(0.5f, 1f), new Vector2(CardWidth, 28f), new Vector2(0f, 16f), new Vector2(0.5f, 0f));
        UiParts.Label(note, "Play today's challenge, or any earlier day of this month and the last", 17f, Palette.Muted);

        var (rowTemplate, cellTemplate) = Templates(scene);
        return new DailyChallengeScreen
        {
            Root = root,
            YearText = yearText,
            MonthText = monthText,
            CalendarPanel = panel,
            DayRowTemplate = rowTemplate,
            DayCellTemplate = cellTemplate,
        };
    }

    // A line of the card: a back button, the text, a forward button.
    private static TextLabel Stepper(SceneObject card, string name, float top, float buttonSize, float fontSize, RgbaColor ink, RgbaColor face, RgbaColor arrow, Action back, Action forward)
    {
        var line = card.CreateChild(name + "Stepper");
        line.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(CardWidth - (2f * CardPadding), buttonSize), new Vector2(0f, top), new Vector2(0.5f, 0f));
        var previous = UiParts.RoundIconButton(line, "Previous" + name + "Button", "Previous" + name + "Icon", "arrow-left", buttonSize, face, arrow, back, out _);
        previous.Layout.Anchor(new Vector2(0f, 0.5f), new Vector2(buttonSize, buttonSize), default, new Vector2(0f, 0.5f));
        var next = UiParts.RoundIconButton(line, "Next" + name + "Button", "Next" + name + "Icon", "arrow-right", buttonSize, face, arrow, forward, out _);
        next.Layout.Anchor(new Vector2(1f, 0.5f), new Vector2(buttonSize, buttonSize), default, new Vector2(1f, 0.5f));
        var text = line.CreateChild(name.ToLowerInvariant() + "Text");
        text.Layout.Stretch(buttonSize + 8f, 0f, buttonSize + 8f, 0f);
        return UiParts.Label(text, string.Empty, fontSize, ink, FontStyle.Bold);
    }

    // The weekdays from Sunday, in the machine's language like the month's name.
    private static void Weekdays(SceneObject card)
    {
        var line = card.CreateChild("Weekdays");
        line.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(CardWidth - (2f * CardPadding), 28f), new Vector2(0f, GridTop - 40f), new Vector2(0.5f, 0f));
        var days = line.AddBehaviour<HorizontalLayoutGroup>();
        days.Spacing = CellSpacing;
        days.StretchChildWidth = true;
        days.StretchChildHeight = true;
        var names = CultureInfo.CurrentCulture.DateTimeFormat.ShortestDayNames;
        for (var day = 0; day < 7; day++)
        {
            var heading = line.CreateChild("Weekday" + day.ToString(CultureInfo.InvariantCulture));
            UiParts.Label(heading, names[day], 18f, Palette.Muted, FontStyle.Bold);
        }
    }

    // The templates sit under a hidden root, so they never run themselves; their copies make the grid.
    private static (SceneObject Row, SceneObject Cell) Templates(Scene scene)
    {
        var templates = scene.CreateObject("CalendarTemplates");
        templates.Hide();

        var row = templates.CreateChild("CalendarDayRow");
        row.Layout.Size = new Vector2(CardWidth - (2f * CardPadding), RowHeight);
        var cells = row.AddBehaviour<HorizontalLayoutGroup>();
        cells.Spacing = CellSpacing;
        cells.StretchChildWidth = true;
        cells.StretchChildHeight = true;

        var cell = templates.CreateChild("CalendarDayItemButton");
        var face = UiParts.Panel(cell, Palette.CalendarDay, 16f);
        var number = UiParts.FillLabel(cell, "DayNumber", string.Empty, 26f, Palette.CalendarDayInk, FontStyle.Bold);
        var pulse = cell.AddBehaviour<AnimationController>();
        pulse.PulsePeriod = 1.2f;
        pulse.PulseAmount = 0.1f;
        var item = cell.AddBehaviour<CalendarItembutton>();
        var look = cell.AddBehaviour<CalendarDayLook>();
        look.face = face;
        look.number = number;
        look.pulse = pulse;
        look.dayFace = Palette.CalendarDay;
        look.dayInk = Palette.CalendarDayInk;
        look.todayFace = Palette.Gold;
        look.todayInk = Palette.Slate;

        // Bound to the template's own day button: each copy's button calls its own copy.
        cell.AddBehaviour<Button>().Pressed = item.onCalendarDayButtonClick;
        return (row, cell);
    }
}
