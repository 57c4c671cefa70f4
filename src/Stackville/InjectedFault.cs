using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;

namespace Stackville;

/// <summary>
/// A crash on purpose, so the tests can watch the built game crash the way it would on a player's
/// machine: on the main thread inside a frame, on a thread of its own, or while the game loads. Only the tests set the variable.
/// </summary>
internal static class InjectedFault
{
    public const string Variable = "STACKVILLE_TEST_FAULT";

    /// <summary>The fault thrown on the loading thread, after the save and the start scene are ready and before any window shows.</summary>
    private const string Loading = "loading";

    /// <summary>Late enough that the window shows and the game has saved a few frames.</summary>
    private const int Frame = 30;

    /// <summary>Called at the end of the game's loading: throws there when the loading fault is asked for.</summary>
    public static void WhileLoading()
    {
        if (Environment.GetEnvironmentVariable(Variable) == Loading)
        {
            throw new InvalidOperationException($"A fault injected by {Variable}={Loading}.");
        }
    }

    public static void Arm(FrameLoop loop)
    {
        var kind = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(kind) || kind == Loading)
        {
            return;
        }

        if (kind is not ("frame" or "thread"))
        {
            Log.Warning($"{Variable}={kind} is not a fault this game knows (frame, thread, {Loading}); it is left alone.");
            return;
        }

        Log.Warning($"{Variable}={kind}: this run crashes on purpose at frame {Frame}.");
        var frames = 0;
        loop.FrameEnded += () =>
        {
            if (++frames != Frame)
            {
                return;
            }

            var fault = new InvalidOperationException($"A fault injected by {Variable}={kind}.");
            if (kind == "frame")
            {
                throw fault;
            }

            new Thread(() => throw fault) { Name = "injected fault", IsBackground = true }.Start();
        };
    }
}
