using Stackville.Engine.Content;
using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests;

/// <summary>
/// The templates read while the window is made are the shipped ones the first frame asks for: a
/// name that went stale would only cost the start its head start, silently, so it is checked here.
/// </summary>
public sealed class StartTemplatesTests : GameTest
{
    [Fact]
    public void EveryStartTemplateIsShippedAndParsesWithoutAnError()
    {
        Templates.ClearCache();
        StartTemplates.Preload(CancellationToken.None);

        var paths = StartTemplates.Paths().ToList();
        Assert.Contains("Prefab/Model/Obj/Factory/Factory_1_1", paths);
        Assert.Contains(paths, path => path.StartsWith("Prefab/Model/Obj/Floor/", StringComparison.Ordinal));
        Assert.All(paths, path => Assert.NotNull(Templates.Load(path)));
        Assert.Empty(Errors);
    }
}
