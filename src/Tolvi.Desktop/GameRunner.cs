using System.Runtime.InteropServices;
using Tolvi.Desktop.Windowing;

namespace Tolvi.Desktop;

/// <summary>
/// Runs the game window until it closes. An exception that escapes the game is written to the log file with its
/// stack trace before the process ends; the exit code is then 1.
/// </summary>
public static class GameRunner
{
    /// <param name="prepare">Hooks the game before it runs (a test photographs a frame, the benchmark stops after one).</param>
    public static int Run(GameHostOptions options, Action<TolviGame>? prepare = null)
    {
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
            // it for ever: only the game's own files are closed, and the process ends with them.
            if (X11Failures.ConnectionLost)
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
