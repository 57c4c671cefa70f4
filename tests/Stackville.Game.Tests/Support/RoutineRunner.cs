using System.Collections;
using Stackville.Engine.Routines;

namespace Stackville.Game.Tests.Support;

/// <summary>Runs a timed routine to its end the way the game's routine host does, nested routines first.</summary>
public static class RoutineRunner
{
    /// <summary>The number of frames the routine waited; a routine still running after <paramref name="maxFrames"/> fails the test.</summary>
    public static int RunToEnd(IEnumerator routine, int maxFrames = 10_000)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        var frames = 0;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    break;
                case null:
                case WaitSeconds:
                    if (++frames > maxFrames)
                    {
                        throw new TimeoutException($"the routine was still running after {maxFrames} frames");
                    }

                    break;
                default:
                    throw new InvalidOperationException("a routine yielded " + top.Current.GetType().Name);
            }
        }

        return frames;
    }
}
