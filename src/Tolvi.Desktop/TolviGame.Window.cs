using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tolvi.Desktop.Input;
using Tolvi.Desktop.Windowing;
using Tolvi.Engine.Scenes;

namespace Tolvi.Desktop;

/// <summary>The window: its starting size, following a resize, and borderless full screen on F11 or Alt+Enter.</summary>
public sealed partial class TolviGame
{
    private bool clientSizeChanged;
    private bool fullScreenAsked;
    private bool f11Down;
    private bool enterDown;
    private Point windowedSize;

    private void FitWindowToDisplay()
    {
        var handle = Window.Handle;
        if (NativeWindow.TryGetWorkArea(handle, out var x, out var y, out var width, out var height))
        {
            var (fitWidth, fitHeight) = WindowSizing.StartingSize(width, height);
            if (fitWidth != graphics.PreferredBackBufferWidth || fitHeight != graphics.PreferredBackBufferHeight)
            {
                graphics.PreferredBackBufferWidth = fitWidth;
                graphics.PreferredBackBufferHeight = fitHeight;
                graphics.ApplyChanges();
            }

            Window.Position = new Point(x + ((width - fitWidth) / 2), y + Math.Max(0, (height - fitHeight) / 2));
        }

        NativeWindow.TrySetMinimumSize(handle, WindowSizing.MinimumWidth, WindowSizing.MinimumHeight);
        windowedSize = new Point(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
    }

    /// <summary>
    /// Listens to the window's key events rather than polling, so a quick tap between two frames still counts;
    /// a held key's repeats do not.
    /// </summary>
    private void ListenForWindowKeys()
    {
        Window.KeyDown += (_, e) =>
        {
            if (e.Key == Keys.F11)
            {
                fullScreenAsked |= !f11Down;
                f11Down = true;
            }
            else if (e.Key == Keys.Enter)
            {
                var keys = Keyboard.GetState();
                var alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
                fullScreenAsked |= alt && !enterDown;
                enterDown = true;
            }
        };
        Window.KeyUp += (_, e) =>
        {
            if (e.Key == Keys.F11)
            {
                f11Down = false;
            }
            else if (e.Key == Keys.Enter)
            {
                enterDown = false;
            }
        };
    }

    /// <summary>Asked on the main loop each frame: did another start of the game ask this window to come forward?</summary>
    public Func<bool>? RaiseRequested { get; set; }

    /// <summary>Brings the window in front of the others (best effort: a window manager may only flash it).</summary>
    private void HandleRaiseRequests()
    {
        if (RaiseRequested?.Invoke() == true)
        {
            NativeWindow.TryRaise(Window.Handle);
            log.Write("The game was started again on its data folder; the window was brought forward");
        }
    }

    private void HandleWindowKeys()
    {
        if (fullScreenAsked)
        {
            fullScreenAsked = false;
            ToggleFullScreen();
        }
    }

    /// <summary>Switches between the window and borderless full screen on the desktop's own resolution.</summary>
    private void ToggleFullScreen()
    {
        if (graphics.IsFullScreen)
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }
        else
        {
            var client = Window.ClientBounds;
            windowedSize = new Point(client.Width, client.Height);
            var display = GraphicsDevice.Adapter.CurrentDisplayMode;
            graphics.HardwareModeSwitch = false;
            graphics.IsFullScreen = true;
            graphics.PreferredBackBufferWidth = display.Width;
            graphics.PreferredBackBufferHeight = display.Height;
        }

        graphics.ApplyChanges();
        clientSizeChanged = true;
    }

    /// <summary>The screen size the game reads is the client size in pixels; the back buffer follows it.</summary>
    private void FollowClientSize(Scene current)
    {
        var client = Window.ClientBounds;
        if (!clientSizeChanged && client.Width == current.Screen.Width && client.Height == current.Screen.Height)
        {
            return;
        }

        clientSizeChanged = false;
        if (client.Width <= 0 || client.Height <= 0)
        {
            // Minimised: keep the last size until the window comes back.
            return;
        }

        var parameters = GraphicsDevice.PresentationParameters;
        if (!graphics.IsFullScreen && (parameters.BackBufferWidth != client.Width || parameters.BackBufferHeight != client.Height))
        {
            graphics.PreferredBackBufferWidth = client.Width;
            graphics.PreferredBackBufferHeight = client.Height;
            graphics.ApplyChanges();
        }

        current.Screen.Set(client.Width, client.Height);
        DesktopInput.MatchTouchPanel(client.Width, client.Height);
    }
}
