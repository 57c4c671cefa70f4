using System.Collections;
using Stackville.Engine.Routines;

namespace Stackville.Game.Framework;

/// <summary>Runs the framework's timed routines; it lives on the launch object.</summary>
public sealed class CoDelegator : SingletonComponent<CoDelegator>
{
    public static Routine Coroutine(IEnumerator routine) => Instance.StartRoutine(routine);

    /// <summary>Starts <paramref name="routine"/> on the caller's earlier handle <paramref name="reuse"/> (stopped first if it still runs).</summary>
    public static Routine Coroutine(IEnumerator routine, Routine? reuse) => Instance.StartRoutine(routine, reuse);

    public static void StopCoroutine(Routine routine) => Instance.StopRoutine(routine);

    public static void StopCoroutine(IEnumerator routine) => Instance.StopRoutine(routine);

    public static void StopCoroutine(string routineName) => Instance.StopRoutine(routineName);
}
