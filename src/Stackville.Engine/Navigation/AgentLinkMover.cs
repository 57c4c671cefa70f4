using System.Collections;
using System.Numerics;
using Stackville.Engine.Routines;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;

namespace Stackville.Engine.Navigation;

/// <summary>
/// Carries its object's agent over links at the agent's walking speed, turned towards the far end,
/// for agents that do not cross links by themselves. <see cref="Run"/> is a routine the owner starts
/// (on whatever host runs its routines) and stops; it waits for the next link for ever.
/// <see cref="RunOn"/> starts it on a host again and again with the same loop and the same handle
/// (a pooled worker walks in many times).
/// </summary>
public sealed class AgentLinkMover : Component
{
    private LinkLoop? loop;
    private Routine? running;

    public IEnumerator Run() => new LinkLoop(this);

    /// <summary>Starts the carrying on <paramref name="host"/>, first stopping the run this method started before; gives its handle.</summary>
    public Routine RunOn(Component host)
    {
        ArgumentNullException.ThrowIfNull(host);
        loop ??= new LinkLoop(this);
        loop.Reset();
        running = host.StartRoutine(loop, running);
        return running;
    }

    /// <summary>
    /// The routine written out by hand so that it can start over: wait a frame at a time for a link;
    /// on one, turn to its far end and move along it a frame at a time, then complete it.
    /// </summary>
    private sealed class LinkLoop(AgentLinkMover mover) : IEnumerator
    {
        private NavMeshAgent? agent;
        private OffMeshLinkData data;
        private float length;
        private float travelled;

        public object? Current => null;

        public bool MoveNext()
        {
            if (agent is null)
            {
                if (mover.GetComponent<NavMeshAgent>() is not { IsActiveAndEnabled: true, IsOnOffMeshLink: true } found)
                {
                    return true;
                }

                agent = found;
                data = found.CurrentOffMeshLinkData;
                var flat = new Vector3(data.EndPos.X - data.StartPos.X, 0f, data.EndPos.Z - data.StartPos.Z);
                if (flat.LengthSquared() > 1e-6f)
                {
                    mover.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
                }

                length = Vector3.Distance(data.StartPos, data.EndPos);
                travelled = 0f;
            }

            if (travelled < length && agent.IsActiveAndEnabled && agent.IsOnOffMeshLink)
            {
                travelled += Math.Max(0.01f, agent.Speed) * Time.DeltaTime;
                mover.Transform.Position = Vector3.Lerp(data.StartPos, data.EndPos, Math.Min(1f, travelled / Math.Max(1e-4f, length)));
                return true;
            }

            if (agent.IsActiveAndEnabled && agent.IsOnOffMeshLink)
            {
                agent.CompleteOffMeshLink();
            }

            agent = null;
            return true;
        }

        public void Reset() => agent = null;
    }
}
