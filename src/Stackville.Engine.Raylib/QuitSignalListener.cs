using System.Runtime.InteropServices;

namespace Stackville.Engine.Raylib;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGHUP into a request to quit the game the orderly way. The handler
/// runs on a runtime thread, so it only passes the request on; the main loop does the quitting.
/// A second signal while the first is still being handled keeps its default action, so a game
/// that hangs can still be stopped from the terminal.
/// </summary>
internal sealed class QuitSignalListener : IDisposable
{
    private static readonly PosixSignal[] QuitSignals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public QuitSignalListener(Action<PosixSignal> requestQuit)
    {
        registrations = QuitSignals.Select(signal => PosixSignalRegistration.Create(signal, context =>
        {
            if (Interlocked.Exchange(ref received, 1) == 0)
            {
                context.Cancel = true;
                requestQuit(context.Signal);
            }
        })).ToArray();
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
