using BenchmarkDotNet.Attributes;
using Tolvi.Engine.Input;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.Timing;
using Tolvi.Game.Calendar;
using Tolvi.Game.Composition;
using Tolvi.Game.Flow;
using Tolvi.Game.Progress;
using Tolvi.Platform.Preferences;

namespace Tolvi.Benchmarks.Calendar;

/// <summary>
/// The calendar screen open on a month of 42 cells, today pulsing and its shine sweeping: a steady frame should
/// allocate nothing. A month step destroys the grid and builds the next one from the templates.
/// </summary>
[MemoryDiagnoser]
public class CalendarFrameBenchmarks
{
    private Scene scene = null!;
    private bool stepForward = true;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(ConstantsInGame.TUTORIALDONE, 1);
        store.SetInt(ConstantsInGame.FIRSTLANSELECTED, 1);
        scene = new Scene(new SceneSetup
        {
            Preferences = store,
            ScreenWidth = 600,
            ScreenHeight = 1000,
            DeviceClock = DeviceClock.FixedAt(new DateTime(2021, 5, 20, 10, 0, 0)),
        });
        scene.MakeCurrent();
        GameSceneLayout.Build(scene);
        scene.Begin();
        scene.RunFrame(1f / 60f, InputFrame.None);
        GameManager.Instance.OpenDailyChallenge();

        // Past the shine's first wait, so frames see the band moving.
        for (var i = 0; i < 120; i++)
        {
            scene.RunFrame(1f / 60f, InputFrame.None);
        }
    }

    [Benchmark]
    public void CalendarFrame() => scene.RunFrame(1f / 60f, InputFrame.None);

    /// <summary>The month built anew where it stands, and the frame that takes the old grid out.</summary>
    [Benchmark]
    public void GenerateCalendar()
    {
        CalendarManager.Instance.generateCalendar();
        scene.RunFrame(1f / 60f, InputFrame.None);
    }

    /// <summary>One month step, forward and back by turns so the calendar never reaches its last month.</summary>
    [Benchmark]
    public void MonthStep()
    {
        var calendar = CalendarManager.Instance;
        if (stepForward)
        {
            calendar.NextMontBButtonClicked();
        }
        else
        {
            calendar.PreviousMonthBbuttonCLicked();
        }

        stepForward = !stepForward;
        scene.RunFrame(1f / 60f, InputFrame.None);
    }

    [Benchmark]
    public void MonthForwardAndBack()
    {
        var calendar = CalendarManager.Instance;
        calendar.NextMontBButtonClicked();
        calendar.PreviousMonthBbuttonCLicked();
        scene.RunFrame(1f / 60f, InputFrame.None);
    }
}
