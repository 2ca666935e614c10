using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Calendar;

/// <summary>A date of the <see cref="DatePicker"/>'s panel: pressing it hands the date its label shows to the picker.</summary>
public sealed class CalendarDateItem : Behaviour
{
    public void OnDateItemClick()
    {
        var label = FirstLabelAmongChildren(SceneObject);
        if (label == null)
        {
            Scene.Log.Write("date item '" + SceneObject.Name + "' has no text label to choose");
            return;
        }

        if (Scene.TryGetPublished<DatePicker>() is not { } picker)
        {
            Scene.Log.Write("date item '" + SceneObject.Name + "': no date picker to hand \"" + label.Text + "\" to");
            return;
        }

        picker.OnDateItemClick(label.Text);
    }

    private static TextLabel? FirstLabelAmongChildren(SceneObject item)
    {
        for (var i = 0; i < item.Children.Count; i++)
        {
            if (item.Children[i].GetBehaviourInSubtree<TextLabel>() is { } label)
            {
                return label;
            }
        }

        return null;
    }
}
