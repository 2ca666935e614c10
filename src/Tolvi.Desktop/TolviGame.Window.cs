using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tolvi.Desktop.Audio;
using Tolvi.Desktop.Input;
using Tolvi.Desktop.Windowing;
using Tolvi.Engine.Input;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Desktop;

/// <summary>
/// The window: its starting place and size (as it was at the end of the last run when the displays are the same, see
/// <see cref="WindowPlacementFile"/>), following a resize, and borderless full screen on F11 or Alt+Enter.
/// </summary>
public sealed partial class TolviGame
{
    private readonly GameKeyReader gameKeys = new();
    private bool clientSizeChanged;
    private bool pointingHand;
    private bool fullScreenAsked;
    private bool f11Down;
    private bool enterDown;
    private Point windowedSize;
    private Point windowedPosition;
    private IReadOnlyList<DisplayBounds> displays = [];
    private string? closeReason;
    private bool coveringDisplay;
    private int fullScreenCheck;
    private DisplayBounds fullScreenBounds;

    /// <summary>Hands the game keys with the next frame, as if they were pressed: for the tools that drive the window.</summary>
    public void PressKeys(GameKeys keys) => gameKeys.Add(keys);

    /// <summary>Closes the window at the end of this frame, writing why to the log.</summary>
    public void Close(string reason)
    {
        closeReason ??= reason;
        Exit();
    }

    /// <summary>The window closes, by the game's wish or the window system's: the log says which, the placement is saved.</summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        log.Write("The game closes: " + (closeReason ?? "the window was closed"));
        SavePlacement();
        base.OnExiting(sender, args);
    }

    private void FitWindowToDisplay()
    {
        var handle = Window.Handle;
        displays = NativeWindow.Displays();
        NativeWindow.TrySetMinimumSize(handle, WindowSizing.MinimumWidth, WindowSizing.MinimumHeight);
        if (options.StartWindowSize is { } size)
        {
            Resize(size.Width, size.Height);
            fullScreenAsked = options.StartFullScreen;
            RememberWindowed();
            return;
        }

        if (RememberedPlacement() is { } remembered)
        {
            Resize(remembered.Width, remembered.Height);
            Window.Position = new Point(remembered.X, remembered.Y);
            fullScreenAsked = remembered.FullScreen || options.StartFullScreen;
            RememberWindowed();
            return;
        }

        fullScreenAsked = options.StartFullScreen;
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

        RememberWindowed();
    }

    private WindowPlacement? RememberedPlacement()
    {
        var saved = WindowPlacementFile.Read(options.DataFolder, log);
        if (saved == null)
        {
            return null;
        }

        var usable = saved.UsableOn(displays, WindowSizing.MinimumWidth, WindowSizing.MinimumHeight);
        if (usable == null)
        {
            log.Write($"{WindowPlacementFile.FileName}: the displays are not those of the last run; the window opens at its default place");
        }

        return usable;
    }

    private void Resize(int width, int height)
    {
        if (width != graphics.PreferredBackBufferWidth || height != graphics.PreferredBackBufferHeight)
        {
            graphics.PreferredBackBufferWidth = width;
            graphics.PreferredBackBufferHeight = height;
            graphics.ApplyChanges();
        }
    }

    private void RememberWindowed()
    {
        var client = Window.ClientBounds;
        windowedSize = new Point(client.Width, client.Height);
        windowedPosition = new Point(client.X, client.Y);
    }

    /// <summary>Saves the window's place and size out of full screen, whether it is full screen, and today's displays.</summary>
    private void SavePlacement()
    {
        if (!IsFullScreenNow)
        {
            RememberWindowed();
        }

        if (windowedSize.X <= 0 || windowedSize.Y <= 0)
        {
            return;
        }

        var placement = new WindowPlacement(windowedPosition.X, windowedPosition.Y, windowedSize.X, windowedSize.Y, IsFullScreenNow, displays);
        WindowPlacementFile.Write(options.DataFolder, placement, log);
    }

    /// <summary>
    /// Listens to the window's key events rather than polling, so a quick tap between two frames still counts;
    /// a held key's repeats do not.
    /// </summary>
    private void ListenForWindowKeys()
    {
        Window.KeyDown += (_, e) =>
        {
            var state = Keyboard.GetState();
            var alt = state.IsKeyDown(Keys.LeftAlt) || state.IsKeyDown(Keys.RightAlt);
            gameKeys.OnKeyDown(e.Key, alt);
            if (e.Key == Keys.F11)
            {
                fullScreenAsked |= !f11Down;
                f11Down = true;
            }
            else if (e.Key == Keys.Enter)
            {
                fullScreenAsked |= alt && !enterDown;
                enterDown = true;
            }
        };
        Window.KeyUp += (_, e) =>
        {
            gameKeys.OnKeyUp(e.Key);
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

    /// <summary>
    /// The music pauses while the window system has the focus elsewhere and goes on where it was when it comes back;
    /// sound effects are short and go on as they are.
    /// </summary>
    private void FollowFocus()
    {
        Deactivated += (_, _) =>
        {
            if (audio is SoundDeviceBackend device && device.PauseMusic())
            {
                log.Write("The window lost the focus; the music pauses");
            }
        };
        Activated += (_, _) =>
        {
            if (audio is SoundDeviceBackend device && device.ResumeMusic())
            {
                log.Write("The window has the focus again; the music goes on");
            }
        };
    }

    /// <summary>The pointer shows a hand over what a click would press, an arrow elsewhere.</summary>
    private void FollowPointerShape(Scene current)
    {
        var hand = current.HoveredTarget is IPointerTarget { IsInteractable: true };
        if (hand != pointingHand)
        {
            pointingHand = hand;
            Mouse.SetCursor(hand ? MouseCursor.Hand : MouseCursor.Arrow);
        }
    }

    private void HandleWindowKeys()
    {
        if (fullScreenAsked)
        {
            fullScreenAsked = false;
            ToggleFullScreen();
        }

        if (fullScreenCheck > 0 && --fullScreenCheck == 0 && graphics.IsFullScreen)
        {
            var client = Window.ClientBounds;
            if (client.Width != fullScreenBounds.Width || client.Height != fullScreenBounds.Height)
            {
                CoverDisplay();
            }
        }
    }

    /// <summary>Full screen as the window system gives it, or a borderless window over the whole display where it gives none.</summary>
    private bool IsFullScreenNow => graphics.IsFullScreen || coveringDisplay;

    /// <summary>Switches between the window and borderless full screen on the desktop's own resolution.</summary>
    private void ToggleFullScreen()
    {
        if (IsFullScreenNow)
        {
            LeaveFullScreen();
        }
        else
        {
            EnterFullScreen();
        }

        clientSizeChanged = true;
        drawOwed = true;
        SavePlacement();
    }

    private void EnterFullScreen()
    {
        RememberWindowed();
        fullScreenBounds = DisplayOfWindow();
        graphics.HardwareModeSwitch = false;
        graphics.IsFullScreen = true;
        graphics.PreferredBackBufferWidth = fullScreenBounds.Width;
        graphics.PreferredBackBufferHeight = fullScreenBounds.Height;
        graphics.ApplyChanges();

        // A desktop without a window manager (a bare X server) leaves the window as it was: a few frames on, the
        // window is checked and, if need be, laid over the display by hand.
        fullScreenCheck = 3;
    }

    private void CoverDisplay()
    {
        graphics.IsFullScreen = false;
        graphics.ApplyChanges();
        Window.IsBorderless = true;
        Window.Position = new Point(fullScreenBounds.X, fullScreenBounds.Y);
        graphics.PreferredBackBufferWidth = fullScreenBounds.Width;
        graphics.PreferredBackBufferHeight = fullScreenBounds.Height;
        graphics.ApplyChanges();
        coveringDisplay = true;
        clientSizeChanged = true;
        log.Write("The window system offers no full screen; the window covers the display instead");
    }

    private void LeaveFullScreen()
    {
        fullScreenCheck = 0;
        if (coveringDisplay)
        {
            coveringDisplay = false;
            Window.IsBorderless = false;
        }

        graphics.IsFullScreen = false;
        graphics.PreferredBackBufferWidth = windowedSize.X;
        graphics.PreferredBackBufferHeight = windowedSize.Y;
        graphics.ApplyChanges();
        Window.Position = windowedPosition;
    }

    private DisplayBounds DisplayOfWindow()
    {
        if (NativeWindow.TryGetDisplayBounds(Window.Handle, out var bounds))
        {
            return bounds;
        }

        var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
        return new DisplayBounds(0, 0, mode.Width, mode.Height);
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
