using System.Collections;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Routines;

/// <summary>The handle of a running routine; keep it to stop the routine or to wait for it.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator root, string name)
    {
        Owner = owner;
        Root = root;
        Name = name;
        Stack.Push(root);
    }

    /// <summary>The iterator method's name ("InitClient"), or the name given at start.</summary>
    public string Name { get; }

    public bool IsRunning { get; internal set; } = true;

    public Component Owner { get; }

    internal IEnumerator Root { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal Routine? WaitingOn { get; set; }

    internal float ResumeAt { get; set; } = float.NegativeInfinity;

    internal bool ResumeOnScaledTime { get; set; }

    internal int ReadyFrame { get; set; }

    public override string ToString() => $"{Name} ({(IsRunning ? "running" : "done")})";

    /// <summary>"&lt;InitClient&gt;d__3" → "InitClient": the name the compiler gives an iterator's state machine.</summary>
    internal static string NameOf(IEnumerator routine)
    {
        var typeName = routine.GetType().Name;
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
