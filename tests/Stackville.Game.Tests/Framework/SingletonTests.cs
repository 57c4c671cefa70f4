/*
 * Checks how the two kinds of singleton come into being: plain ones on first use, and component
 * ones on a scene object. The component tests use CoDelegator and cover creation, replacement
 * after destruction, and a second copy.
 */
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Scene;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Framework;

[Collection("Game")]
public sealed class SingletonTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void PlainSingletonIsCreatedOnceOnFirstUse()
    {
        Assert.Same(TimeMgr.Instance, TimeMgr.Instance);
        Assert.Equal("CountMinute", TimeMgr.Instance.COUNT_MINUTE_KEY);
    }

    [Fact]
    public void ComponentSingletonIsFoundOrCreatedOnAnObjectNamedAfterItsType()
    {
        var created = CoDelegator.Instance;
        Assert.Equal("CoDelegator", created.SceneObject.Name);
        Assert.Same(created, CoDelegator.Instance);

        // Destroying the scene object must also invalidate the stored instance. Otherwise the next
        // access would hand out a destroyed component.
        SceneObject.Destroy(created.SceneObject);
        var replacement = CoDelegator.Instance;
        Assert.NotSame(created, replacement);
        Assert.False(replacement.IsDestroyed);
    }

    [Fact]
    public void ASecondComponentDestroysItselfAndItsObjectWithAWarning()
    {
        var first = new SceneObject("first").AddComponent<CoDelegator>();
        var twin = new SceneObject("twin");
        // The twin is rejected while it is being added, so its whole scene object is already
        // destroyed on the next line, and the first component stays the instance.
        twin.AddComponent<CoDelegator>();

        Assert.True(twin.IsDestroyed);
        Assert.Same(first, CoDelegator.Instance);
        Assert.True(game.Logged.Contains(LogLevel.Warning, "has instance destory CoDelegator"));
    }
}
