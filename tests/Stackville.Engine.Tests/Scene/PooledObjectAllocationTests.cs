using Stackville.Engine.Hosting;
using Stackville.Engine.Routines;
using Stackville.Engine.Scene;
using Stackville.Engine.Tweening;

namespace Stackville.Engine.Tests.Scene;

/// <summary>
/// A pool hands the same objects out and takes them back many times a second (the money flying
/// off each earning): going out of and back into the scene must leave no garbage behind.
/// </summary>
[Collection("Engine")]
public sealed class PooledObjectAllocationTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void HidingAndShowingAnObjectWithChildrenComponentsRoutinesAndTweensAllocatesNothing()
    {
        var pooled = new SceneObject("Pooled");
        for (var i = 0; i < 3; i++)
        {
            new SceneObject($"Child {i}").Transform.SetParent(pooled.Transform, false);
        }

        var holder = pooled.AddComponent<Holder>();
        pooled.AddComponent<Holder>();
        var other = new SceneObject("Other").AddComponent<Holder>();
        for (var i = 0; i < 20; i++)
        {
            other.StartRoutine(Forever());
        }

        host.Step();
        void Cycle()
        {
            pooled.SetActive(false);
            Tweens.Kill(holder);
            pooled.SetActive(true);
            host.Step();
        }

        Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Cycle();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(20, host.Runtime.Routines.Count);
    }

    private static System.Collections.IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private sealed class Holder : Component
    {
    }
}
