using System.Runtime.InteropServices;

namespace Stackville.Engine.Raylib;

/// <summary>
/// Asks Mesa to run its OpenGL driver work on a thread of its own. Under Mesa's software renderer
/// most of the frame thread's time is the driver's (vertex processing, state, handing the frame to
/// the display), and with its own thread the frame thread gets back two thirds of it; the picture
/// is the same. Must be set before the window's OpenGL context is made. A player's own
/// <c>mesa_glthread</c> setting wins, and other drivers never read the variable.
/// </summary>
internal static partial class MesaGLThread
{
    private const string Variable = "mesa_glthread";

    public static void Ask()
    {
        if (OperatingSystem.IsLinux())
        {
            // Mesa reads the process's own environment, which Environment.SetEnvironmentVariable does not change.
            _ = setenv(Variable, "true", overwrite: 0);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
