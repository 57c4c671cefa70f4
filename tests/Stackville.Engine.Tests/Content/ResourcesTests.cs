/*
 * Checks that resources are looked up by a path without extension below Resources.Root, and that
 * no path leads out of it. The root and the cache are static, so each test points them at its own
 * temporary folder and Dispose puts the old root back.
 */
using Stackville.Engine.Content;

namespace Stackville.Engine.Tests.Content;

[Collection("Engine")]
public sealed class ResourcesTests : IDisposable
{
    /// <summary>
    /// Read by the field initialiser, before the constructor replaces the root.
    /// </summary>
    private readonly string previousRoot = Resources.Root;
    private readonly string folder = Directory.CreateTempSubdirectory("stackville-resources-").FullName;

    public ResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Resources", "refdata"));
        File.WriteAllText(Path.Combine(folder, "Resources", "refdata", "floor.txt"), "rows");
        // Lies one level above the root, where both paths of the escape test would lead if they
        // were followed.
        File.WriteAllText(Path.Combine(folder, "secret.txt"), "outside");
        Resources.Root = Path.Combine(folder, "Resources");
        Resources.ClearCache();
    }

    public void Dispose()
    {
        Resources.Root = previousRoot;
        Resources.ClearCache();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ResourcesAreFoundByPathWithoutExtension()
    {
        Assert.Equal("rows", Resources.LoadText("refdata/floor"));
        // Backslashes count as separators on every platform.
        Assert.Equal("rows", Resources.LoadText("refdata\\floor"));
        Assert.EndsWith("floor.txt", Resources.FindFile("refdata/floor", ".png", ".txt"));
        Assert.Null(Resources.LoadText("refdata/none"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("refdata/../../secret")]
    public void NoNameReachesOutsideTheFolder(string path)
    {
        Assert.Null(Resources.LoadText(path));
        Assert.Null(Resources.FindFile(path, ".txt"));
    }
}
