using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Screens.DailyChallenge;

/// <summary>
/// The colours of a day cell: today's cell, the one whose pulse the calendar switched on, is drawn gold so that
/// its pulse and shine stand out; every other day keeps the pale tile. Played days look like the others.
/// </summary>
public sealed class CalendarDayLook : Behaviour
{
    public Image face = null!;

    public TextLabel number = null!;

    public AnimationController pulse = null!;

    public RgbaColor dayFace;

    public RgbaColor dayInk;

    public RgbaColor todayFace;

    public RgbaColor todayInk;

    private bool applied;
    private bool shownAsToday;

    protected override void OnFrame()
    {
        var today = pulse.Enabled;
        if (applied && today == shownAsToday)
        {
            return;
        }

        applied = true;
        shownAsToday = today;
        face.Color = today ? todayFace : dayFace;
        number.Color = today ? todayInk : dayInk;
    }
}
