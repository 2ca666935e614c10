using BenchmarkDotNet.Attributes;
using Tolvi.Engine.Input;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Composition;
using Tolvi.Game.Flow;
using Tolvi.Game.Progress;
using Tolvi.Levels;
using Tolvi.Platform.Preferences;

namespace Tolvi.Benchmarks.Puzzle;

/// <summary>
/// Frames of the first puzzle while the tutorial runs: the hand swiping across the small board of the first step,
/// and the hand bobbing over the hint button of the second. Steady frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TutorialFrameBenchmarks
{
    private Scene swipeScene = null!;
    private Scene pointerScene = null!;

    [GlobalSetup]
    public void Setup()
    {
        swipeScene = TutorialScene();
        pointerScene = TutorialScene();
        pointerScene.MakeCurrent();
        TutorialManager.Instance.tutorialStepOneDone();
        pointerScene.RunFrame(1f / 60f, InputFrame.None);

        // A few rounds of the swipe, so every text it shows has been shown once.
        swipeScene.MakeCurrent();
        for (var i = 0; i < 600; i++)
        {
            swipeScene.RunFrame(1f / 60f, InputFrame.None);
        }
    }

    [Benchmark]
    public void SwipeStepFrame()
    {
        swipeScene.MakeCurrent();
        swipeScene.RunFrame(1f / 60f, InputFrame.None);
    }

    [Benchmark]
    public void PointerStepFrame()
    {
        pointerScene.MakeCurrent();
        pointerScene.RunFrame(1f / 60f, InputFrame.None);
    }

    private static Scene TutorialScene()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(ConstantsInGame.Selected_Language, 1);
        var scene = new Scene(new SceneSetup { Preferences = store, ScreenWidth = 600, ScreenHeight = 1000 });
        scene.MakeCurrent();
        GameSceneLayout.Build(scene);
        scene.Begin();
        scene.RunFrame(1f / 60f, InputFrame.None);

        // The consent screen of the start was answered before play.
        scene.Find("ageVerificationScreen")!.Hide();
        GameManager.Instance.openRandomPlayWithLevel(FirstLevel(), false, false);
        scene.RunFrame(1f / 60f, InputFrame.None);
        return scene;
    }

    private static GameLevel FirstLevel()
    {
        string[] rows = ["zuvab", "mvura", "imbak", "shiri", "gudoe"];
        var items = new List<GridItem>();
        for (var x = 0; x < rows.Length; x++)
        {
            for (var y = 0; y < rows[x].Length; y++)
            {
                items.Add(new GridItem { x = x, y = y, letter = rows[x][y].ToString() });
            }
        }

        return new GameLevel
        {
            gridSizeX = 5,
            gridSizeY = 5,
            words = ["zuva", "mvura", "imba", "shiri", "gudo"],
            gridItems = [.. items],
        };
    }
}
