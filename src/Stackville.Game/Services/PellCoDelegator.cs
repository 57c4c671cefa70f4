using System.Collections;
using Stackville.Engine.Routines;

namespace PellGames;

/// <summary>Runs the service layer's timed routines (ad loads, the social service's start); it lives on the services' start-up object.</summary>
public sealed class PellCoDelegator : SingletonComponent<PellCoDelegator>
{
    public static Routine Coroutine(IEnumerator routine) => Instance.StartRoutine(routine);

    public static void StopCoroutine(Routine routine) => Instance.StopRoutine(routine);
}
