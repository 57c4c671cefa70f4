using System.Collections;
using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;

namespace Stackville.Engine.Navigation;

/// <summary>
/// Carries its object's agent over links at the agent's walking speed, turned towards the far end,
/// for agents that do not cross links by themselves. <see cref="Run"/> is a routine the owner starts
/// (on whatever host runs its routines) and stops; it waits for the next link for ever.
/// </summary>
public sealed class AgentLinkMover : Component
{
    public IEnumerator Run()
    {
        while (true)
        {
            var agent = GetComponent<NavMeshAgent>();
            if (agent is { IsActiveAndEnabled: true, IsOnOffMeshLink: true })
            {
                var data = agent.CurrentOffMeshLinkData;
                var flat = new Vector3(data.EndPos.X - data.StartPos.X, 0f, data.EndPos.Z - data.StartPos.Z);
                if (flat.LengthSquared() > 1e-6f)
                {
                    Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
                }

                var length = Vector3.Distance(data.StartPos, data.EndPos);
                var travelled = 0f;
                while (travelled < length && agent.IsActiveAndEnabled && agent.IsOnOffMeshLink)
                {
                    travelled += Math.Max(0.01f, agent.Speed) * Time.DeltaTime;
                    Transform.Position = Vector3.Lerp(data.StartPos, data.EndPos, Math.Min(1f, travelled / Math.Max(1e-4f, length)));
                    yield return null;
                }

                if (agent.IsActiveAndEnabled && agent.IsOnOffMeshLink)
                {
                    agent.CompleteOffMeshLink();
                }
            }

            yield return null;
        }
    }
}
