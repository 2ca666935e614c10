using Tolvi.Engine.Input;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Screens;

namespace Tolvi.Game.Flow;

/// <summary>
/// What the back key (Esc) does: it closes the topmost screen or panel shown (pressing its close, back or home button,
/// so the game goes where that button goes), and on the bare home screen asks whether to leave the game. It does
/// nothing while a puzzle is about to start (the wait is never cut short) and while the topmost panel is one that
/// only its own buttons close.
/// </summary>
public sealed class BackKey : Behaviour
{
    /// <summary>The question asked on the bare home screen.</summary>
    public SceneObject quitPanel = null!;

    private IReadOnlyList<EscapePanel>? panels;

    protected override void OnFrame()
    {
        if (Scene.Input.WasPressed(GameKeys.Back))
        {
            Press();
        }
    }

    /// <summary>Does what one press of the back key does now.</summary>
    public void Press()
    {
        if (GameManager.Instance.PuzzleStartPending)
        {
            return;
        }

        panels ??= Scene.BehavioursOfKind<EscapePanel>();
        for (var i = panels.Count - 1; i >= 0; i--)
        {
            var panel = panels[i];
            if (panel.IsDestroyed || !panel.SceneObject.IsShown)
            {
                continue;
            }

            if (!panel.refusesEscape)
            {
                panel.closeButton?.Click();
            }

            return;
        }

        if (GameManager.Instance.HomeScreen.IsShown)
        {
            quitPanel.Show();
        }
    }
}
