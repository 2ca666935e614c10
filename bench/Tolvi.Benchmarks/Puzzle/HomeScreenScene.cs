using Tolvi.Engine.Input;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Composition;
using Tolvi.Game.Progress;
using Tolvi.Platform.Preferences;

namespace Tolvi.Benchmarks.Puzzle;

/// <summary>The game scene at 600 × 1000, started on the home screen as a returning player finds it.</summary>
internal static class HomeScreenScene
{
    /// <summary>
    /// Builds and begins the scene after the tutorial, with a language chosen before (so the language screen does not
    /// open over the board) and the start's consent screen answered.
    /// </summary>
    public static Scene Start()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(ConstantsInGame.TUTORIALDONE, 1);
        store.SetInt(ConstantsInGame.FIRSTLANSELECTED, 1);
        var scene = new Scene(new SceneSetup { Preferences = store, ScreenWidth = 600, ScreenHeight = 1000 });
        scene.MakeCurrent();
        GameSceneLayout.Build(scene);
        scene.Begin();
        scene.RunFrame(1f / 60f, InputFrame.None);
        scene.Find("ageVerificationScreen")!.Hide();
        return scene;
    }
}
