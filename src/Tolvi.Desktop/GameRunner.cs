using System.Runtime.InteropServices;
using Tolvi.Desktop.Windowing;
using Tolvi.Platform.Local;

namespace Tolvi.Desktop;

/// <summary>
/// Runs the game window until it closes. An exception that escapes the game is written to the log file with its
/// stack trace before the process ends; the exit code is then 1.
/// <para>
/// One game runs per data folder: a second start on the folder of a running game brings that game's window
/// forward, says so in one line on standard error and exits with 0, touching nothing in the folder but the request.
/// </para>
/// </summary>
public static class GameRunner
{
    /// <summary>How long a second start waits for a game that is closing to let go of the data folder.</summary>
    public static readonly TimeSpan ClosingGameWait = TimeSpan.FromSeconds(2);

    /// <param name="prepare">Hooks the game before it runs (a test photographs a frame, the benchmark stops after one).</param>
    public static int Run(GameHostOptions options, Action<TolviGame>? prepare = null)
    {
        var claim = DataFolderLock.Claim(options.DataFolder, ClosingGameWait);
        if (claim.OtherGameRunning)
        {
            Console.Error.WriteLine(claim.OtherGameRaised
                ? $"Tolvi is already running on {options.DataFolder}; its window was brought forward."
                : $"Tolvi is already running on {options.DataFolder}; it was asked to come forward.");
            return 0;
        }

        using var folderLock = claim.Lock;
        TolviGame game;
        try
        {
            game = new TolviGame(options);
        }
        catch (Exception e)
        {
            // Already in the log file; standard error tells a player who started it from a terminal.
            Console.Error.WriteLine($"The game window could not be opened: {e.Message}");
            return 1;
        }

        if (claim.UnguardedBecause != null)
        {
            game.Log.Write($"Data folder {options.DataFolder} cannot be locked ({claim.UnguardedBecause}); a second start of the game would not be stopped");
        }

        game.RaiseRequested = folderLock == null ? null : folderLock.TakeRaiseRequest;

        UnhandledExceptionEventHandler onCrash = (_, e) =>
        {
            if (e.ExceptionObject is Exception exception)
            {
                game.ReportCrash(exception);
            }
        };
        AppDomain.CurrentDomain.UnhandledException += onCrash;

        // A terminal's Ctrl+C or a system shutdown closes the window the same way its close button does.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseOnSignal);
        try
        {
            prepare?.Invoke(game);
            game.Run();
            return 0;
        }
        catch (Exception e)
        {
            game.ReportCrash(e);
            return 1;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= onCrash;

            // With the connection to the window system gone, taking the window and its graphics down would wait on
            // it for ever; with the window destroyed under the game, taking it down again is refused by the server
            // with an error that the graphics library may report its own way. Only the game's own files are closed,
            // and the process ends with them.
            if (X11Failures.Failure != null)
            {
                game.ReleaseWithoutWindow();
            }
            else
            {
                game.Dispose();
            }
        }

        void CloseOnSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            game.RequestExit();
        }
    }
}
