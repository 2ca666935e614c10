/*
 * Builds a small picker screen by hand in a headless game, presses its buttons by object name and
 * checks labels, panel visibility and the log. The Picker method below wires the scene. With a
 * picker present, the open button goes through DatePicker.OpenPicker; without one, it shows the
 * panel directly, so the items can still be pressed.
 */
using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.Testing;
using Tolvi.Engine.UI;
using Tolvi.Game.Calendar;

namespace Tolvi.Game.Tests.Calendar;

/// <summary>The date picker: a date item hands the text of its label to the picker, which shows it and closes.</summary>
public sealed class DatePickerTests
{
    [Fact]
    public void Choosing_a_date_shows_it_and_closes_the_panel()
    {
        using var game = HeadlessGame.Start(scene => Picker(scene, withPicker: true));
        game.Click("OpenPickerButton");
        Assert.True(game.IsShown("PickerPanel"));

        game.Click("date-2");

        Assert.Equal("03-04-2021", game.TextOf("ChosenDate"));
        // The picker is reached through its static Instance, so the stored value is checked as
        // well as the label on screen.
        Assert.Equal("03-04-2021", DatePicker.Instance.chosenDate);
        Assert.False(game.IsShown("PickerPanel"));
    }

    [Fact]
    public void An_item_without_a_label_or_without_a_picker_only_says_why_in_the_log()
    {
        using var game = HeadlessGame.Start(scene => Picker(scene, withPicker: true));
        game.Click("OpenPickerButton").Click("date-unlabelled");
        Assert.True(game.IsShown("PickerPanel"));
        Assert.Equal(string.Empty, game.TextOf("ChosenDate"));
        Assert.Contains("date item 'date-unlabelled' has no text label to choose", game.Log.Lines);

        // Both games live until the method ends. The second has no picker of its own, and the
        // expected log line shows that its item does not fall back on the first game's.
        using var lone = HeadlessGame.Start(scene => Picker(scene, withPicker: false));
        lone.Click("OpenPickerButton").Click("date-1");
        Assert.Contains("date item 'date-1': no date picker to hand \"02-04-2021\" to", lone.Log.Lines);
    }

    // A label for the chosen date, a button that opens the panel, and a panel of three dates and one without a label.
    private static void Picker(Scene scene, bool withPicker)
    {
        var root = scene.CreateObject("PickerScreen");
        root.Layout.Stretch();
        var chosen = root.CreateChild("ChosenDate");
        chosen.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(300f, 40f), new Vector2(0f, 20f));
        var chosenLabel = chosen.AddBehaviour<TextLabel>();

        var panel = root.CreateChild("PickerPanel");
        panel.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(400f, 100f));
        panel.AddBehaviour<HorizontalLayoutGroup>().StretchChildWidth = true;
        // The panel starts hidden, so a test has to press the open button before it can press a
        // date.
        panel.Hide();

        var open = root.CreateChild("OpenPickerButton");
        open.Layout.Anchor(new Vector2(0.5f, 1f), new Vector2(200f, 60f), new Vector2(0f, -20f));
        SceneObject? pickerObject = withPicker ? root.CreateChild("DatePicker") : null;
        var picker = pickerObject?.AddBehaviour<DatePicker>();
        if (picker != null)
        {
            picker.pickerPanel = panel;
            picker.chosenDateText = chosenLabel;
            open.AddBehaviour<Button>().Pressed = picker.OpenPicker;
        }
        else
        {
            open.AddBehaviour<Button>().Pressed = panel.Show;
        }

        // The object's number and the date in its label differ by one: date-2 carries 03-04-2021.
        // A test that expects the label's text would therefore fail if the picker took the
        // object's name instead.
        for (var day = 1; day <= 3; day++)
        {
            var item = panel.CreateChild("date-" + day);
            var label = item.CreateChild("Label");
            label.Layout.Stretch();
            label.AddBehaviour<TextLabel>().Text = $"0{day + 1}-04-2021";
            item.AddBehaviour<Button>().Pressed = item.AddBehaviour<CalendarDateItem>().OnDateItemClick;
        }

        // This item has the same button and handler as the others but no child label, which leads
        // the handler into its logging branch.
        var unlabelled = panel.CreateChild("date-unlabelled");
        unlabelled.AddBehaviour<Button>().Pressed = unlabelled.AddBehaviour<CalendarDateItem>().OnDateItemClick;
    }
}
