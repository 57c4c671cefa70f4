using System.Collections;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Routines;

/// <summary>The handle of a running routine; keep it to stop the routine or to wait for it.</summary>
public sealed class Routine
{
    // The compiler's names of iterator state machines, one per type: a routine's name costs no string at each start.
    private static readonly Dictionary<Type, string> Names = [];

    private Stack<IEnumerator>? parents;

    internal Routine()
    {
    }

    /// <summary>The iterator method's name ("InitClient"), or the name given at start.</summary>
    public string Name { get; private set; } = "";

    public bool IsRunning { get; internal set; }

    public Component Owner { get; private set; } = null!;

    internal IEnumerator Root { get; private set; } = null!;

    /// <summary>The iterator that runs now: the root, or the nested one it waits for.</summary>
    internal IEnumerator Top { get; private set; } = null!;

    internal Routine? WaitingOn { get; set; }

    internal float ResumeAt { get; set; } = float.NegativeInfinity;

    internal bool ResumeOnScaledTime { get; set; }

    internal int ReadyFrame { get; set; }

    /// <summary>The pass of the scheduler's resume during which the routine was (re)started; it is not resumed again in that pass.</summary>
    internal long StartedInPass { get; set; } = -1;

    public override string ToString() => $"{Name} ({(IsRunning ? "running" : "done")})";

    /// <summary>Makes this handle a new run of <paramref name="root"/>, from its first step.</summary>
    internal void Arm(Component owner, IEnumerator root, string name)
    {
        Owner = owner;
        Root = root;
        Top = root;
        Name = name;
        parents?.Clear();
        WaitingOn = null;
        ResumeAt = float.NegativeInfinity;
        ResumeOnScaledTime = false;
        ReadyFrame = 0;
        IsRunning = true;
    }

    /// <summary>Runs <paramref name="nested"/> inside the current iterator until it ends.</summary>
    internal void Push(IEnumerator nested)
    {
        (parents ??= new Stack<IEnumerator>()).Push(Top);
        Top = nested;
    }

    /// <summary>Goes back to the iterator that waited for the one that ended; false when the root ended.</summary>
    internal bool Pop()
    {
        if (parents is not { Count: > 0 })
        {
            return false;
        }

        Top = parents.Pop();
        return true;
    }

    /// <summary>"&lt;InitClient&gt;d__3" → "InitClient": the name the compiler gives an iterator's state machine.</summary>
    internal static string NameOf(IEnumerator routine)
    {
        var type = routine.GetType();
        if (!Names.TryGetValue(type, out var name))
        {
            name = NameOf(type.Name);
            Names[type] = name;
        }

        return name;
    }

    private static string NameOf(string typeName)
    {
        if (typeName.StartsWith('<'))
        {
            var end = typeName.IndexOf('>');
            if (end > 1)
            {
                return typeName[1..end];
            }
        }

        return typeName;
    }
}
