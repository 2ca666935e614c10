using BenchmarkDotNet.Attributes;
using Tolvi.Engine.Input;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Flow;
using Tolvi.Levels;

namespace Tolvi.Benchmarks.Puzzle;

/// <summary>
/// One frame of the real game scene with a 12 x 12 puzzle on the board: the board's input step, 144 tiles, the
/// coin labels, layout and the word list and timer overlay. Steady frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBenchmarks
{
    private readonly Touch[] touch = new Touch[1];
    private Scene scene = null!;
    private float heldX;
    private float heldY;

    [GlobalSetup]
    public void Setup()
    {
        scene = HomeScreenScene.Start();
        GameManager.Instance.openRandomPlayWithLevel(BigLevel(), false, false);
        scene.RunFrame(1f / 60f, InputFrame.None);
        var tile = scene.Find("tile-5-5")!.ScreenRect;
        heldX = tile.CentreX;
        heldY = tile.CentreY;
        touch[0] = new Touch(0, TouchPhase.Began, heldX, heldY);
        scene.RunFrame(1f / 60f, new InputFrame(touch, 1, heldX, heldY, true, true, false));
        touch[0] = new Touch(0, TouchPhase.Stationary, heldX, heldY);
    }

    [Benchmark]
    public void IdleFrame() => scene.RunFrame(1f / 60f, InputFrame.None);

    [Benchmark]
    public void FrameWithAHeldTouch() => scene.RunFrame(1f / 60f, new InputFrame(touch, 1, heldX, heldY, true, false, false));

    private static GameLevel BigLevel()
    {
        var items = new List<GridItem>();
        for (var x = 0; x < 12; x++)
        {
            for (var y = 0; y < 12; y++)
            {
                items.Add(new GridItem { x = x, y = y, letter = ((char)('a' + ((x * 12 + y) % 26))).ToString() });
            }
        }

        return new GameLevel
        {
            gridSizeX = 12,
            gridSizeY = 12,
            words = ["alpha", "bravo", "charlie", "delta", "echo", "foxtrot", "golf", "hotel", "india", "juliet"],
            gridItems = [.. items],
        };
    }
}
