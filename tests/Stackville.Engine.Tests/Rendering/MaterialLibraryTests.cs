/*
 * Checks that materials are read from JSON files, cached by path, and refused with a warning when
 * they can't be read. Resources.Root, the caches and the log sinks are static, so the constructor
 * points them at a temporary folder and a memory log, and Dispose sets them up again for the tests
 * that follow. Write puts a material file into that folder, and MaterialLibrary.Load then finds it
 * by its path without the extension.
 */
using Stackville.Engine.Content;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Rendering;

namespace Stackville.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class MaterialLibraryTests : IDisposable
{
    private static readonly byte[] TwoByThreePng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAADCAIAAAA2iEnWAAAAEElEQVR4nGP4z8AARAwoFABE0AX7pM/egAAAAABJRU5ErkJggg==");

    private readonly string folder = Directory.CreateTempSubdirectory("stackville-materials-").FullName;
    /// <summary>
    /// Read by the initialiser, before the constructor body replaces the root, so Dispose can put
    /// the old value back.
    /// </summary>
    private readonly string previousRoot = Resources.Root;
    private readonly MemoryLogSink log = new();

    public MaterialLibraryTests()
    {
        Resources.Root = folder;
        Resources.ClearCache();
        // Entries cached under another root would otherwise be handed out in place of this
        // folder's files.
        MaterialLibrary.Clear();
        Log.SetSinks(log);
        Directory.CreateDirectory(Path.Combine(folder, "Material"));
        Directory.CreateDirectory(Path.Combine(folder, "Textures"));
        File.WriteAllBytes(Path.Combine(folder, "Textures", "Brick.png"), TwoByThreePng);
    }

    public void Dispose()
    {
        Resources.Root = previousRoot;
        Resources.ClearCache();
        MaterialLibrary.Clear();
        Log.SetSinks(new ConsoleLogSink());
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void MaterialResourcesLoadOnceWithTheirColoursAndTexture()
    {
        Write("House_Wall 01", """{"color": "#D8C8A880", "emission": "#102030", "texture": "Textures/Brick", "doubleSided": true}""");

        var wall = MaterialLibrary.Load("Material/House_Wall 01")!;

        Assert.Equal("House_Wall 01", wall.Name);
        Assert.Equal(Color.FromBytes(0xD8, 0xC8, 0xA8, 0x80), wall.Color);
        // The fourth byte of the colour is alpha: 0x80 is below full, which makes the material
        // transparent.
        Assert.True(wall.Transparent);
        Assert.Equal(Color.FromBytes(0x10, 0x20, 0x30), wall.Emission);
        Assert.True(wall.DoubleSided);
        Assert.Equal((2, 3), (wall.Texture!.Width, wall.Texture.Height));
        Assert.Same(wall, MaterialLibrary.Load("Material/House_Wall 01"));
        // The name alone decides: the second call gets the white material back and its black is
        // ignored.
        Assert.Same(MaterialLibrary.GetOrCreate("Glass", Color.White), MaterialLibrary.GetOrCreate("Glass", Color.Black));
    }

    [Theory]
    [InlineData("""{"color": "red"}""")]
    [InlineData("""{"color": "#12345"}""")]
    [InlineData("""{"texture": "Textures/None"}""")]
    [InlineData("""{"color": """)]
    public void UnreadableMaterialsGiveNullAndSayWhy(string json)
    {
        Write("Bad", json);

        Assert.Null(MaterialLibrary.Load("Material/Bad"));
        Assert.Null(MaterialLibrary.Load("Material/Missing"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Material Material/Bad could not be read", StringComparison.Ordinal));
    }

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(folder, "Material", name + ".json"), json);
}
