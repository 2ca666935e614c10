using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Calendar;

/// <summary>
/// A small date picker: a panel of dates that opens over a screen, and a label showing the date last chosen.
/// Choosing a date (through <see cref="CalendarDateItem"/>) writes it to the label and closes the panel.
/// </summary>
public sealed class DatePicker : Behaviour
{
    /// <summary>The panel of dates, hidden until opened.</summary>
    public SceneObject? pickerPanel;

    /// <summary>Shows the date last chosen.</summary>
    public TextLabel? chosenDateText;

    /// <summary>The date last chosen, as its item showed it; empty until one is chosen.</summary>
    public string chosenDate = string.Empty;

    public static DatePicker Instance => Scene.Current.GetPublished<DatePicker>();

    /// <summary>Opens the panel of dates.</summary>
    public void OpenPicker() => pickerPanel?.Show();

    /// <summary>A date was chosen: it is shown and the panel closes.</summary>
    public void OnDateItemClick(string day)
    {
        chosenDate = day;
        if (chosenDateText != null)
        {
            chosenDateText.Text = day;
        }

        pickerPanel?.Hide();
    }

    protected override void OnStarted()
    {
        if (!Scene.IsPublished<DatePicker>())
        {
            Scene.Publish(this);
        }
    }
}
