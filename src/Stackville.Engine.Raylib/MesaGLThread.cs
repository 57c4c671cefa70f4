using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Stackville.Engine.Raylib;

/// <summary>
/// Asks Mesa to run its OpenGL driver work on a thread of its own. Under Mesa's software renderer
/// most of the frame thread's time is the driver's (vertex processing, state, handing the frame to
/// the display), and with its own thread the frame thread gets back two thirds of it; the picture
/// is the same. A player's own <c>mesa_glthread</c> setting wins, and other drivers never read the
/// variable.
/// </summary>
internal static unsafe partial class MesaGLThread
{
    private const string Variable = "mesa_glthread";
    private const int StandardError = 2;

    /// <summary>What Mesa prints to the terminal whenever the variable is set; it is ours, so the player never sees it.</summary>
    private const string Notice = "ATTENTION: default value of option " + Variable + " overridden by environment.";

    /// <summary>Sets the variable, then runs <paramref name="createContext"/> (the window and its OpenGL context) with Mesa's notice about it held back.</summary>
    public static void Create(Action createContext)
    {
        ArgumentNullException.ThrowIfNull(createContext);
        if (!OperatingSystem.IsLinux())
        {
            createContext();
            return;
        }

        // Mesa reads the process's own environment, which Environment.SetEnvironmentVariable does not change.
        _ = setenv(Variable, "true", overwrite: 0);
        var ends = stackalloc int[2];
        if (pipe(ends) != 0)
        {
            createContext();
            return;
        }

        // .NET writes its error stream to a copy of the descriptor it takes when first used: taken
        // now, before the descriptor is redirected, so what the game logs meanwhile (the loading runs
        // beside) goes straight to the terminal, and nothing but the driver keeps the pipe open.
        Console.Error.Flush();
        var saved = dup(StandardError);
        dup2(ends[1], StandardError);
        close(ends[1]);

        // Read while the context is made, so a driver with much to say never fills the pipe and waits.
        using var output = new FileStream(new SafeFileHandle(ends[0], ownsHandle: true), FileAccess.Read);
        var lines = Task.Run(() => new StreamReader(output).ReadToEnd());
        try
        {
            createContext();
        }
        finally
        {
            dup2(saved, StandardError);
            close(saved);
        }

        // Everything else the driver printed reaches the terminal as it would have.
        foreach (var line in lines.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line != Notice)
            {
                Console.Error.WriteLine(line);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "pipe")]
    private static partial int pipe(int* ends);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int dup2(int descriptor, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int descriptor);
}
