/*
 * Checks that sprites and fonts load by path, alone and through a template. The constructor writes
 * a small set of files to a temporary folder and points the static resource root and log there;
 * Dispose undoes both before deleting the folder. No real picture or font is needed, since the
 * tests look only at sizes, borders, regions and paths.
 */
using System.Buffers.Binary;
using System.Drawing;
using System.Numerics;
using Stackville.Engine.Content;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tests.Content;

[Collection("Engine")]
public sealed class SpriteAndFontTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "stackville-sprites-" + Guid.NewGuid().ToString("N"));
    private readonly string previousRoot = Resources.Root;
    private readonly MemoryLogSink log = new();
    private readonly HeadlessHost host = new();

    public SpriteAndFontTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Atlas", "UI"));
        Directory.CreateDirectory(Path.Combine(root, "Fonts"));
        WritePng("Atlas/UI/coin_02.png", 64, 48);
        WritePng("Atlas/UI/panel.png", 96, 96);
        File.WriteAllText(Path.Combine(root, "Atlas/UI/panel.json"), "{ \"border\": [24, 20, 24, 28] }");
        WritePng("Atlas/UI/page0.png", 512, 256);
        // No picture of this name exists: the JSON cuts a 64 by 60 region out of the shared page0
        // picture.
        File.WriteAllText(Path.Combine(root, "Atlas/UI/diamond_11.json"), "{ \"texture\": \"Atlas/UI/page0\", \"rect\": [128, 0, 64, 60] }");
        File.WriteAllText(Path.Combine(root, "Fonts/Lato-Regular.ttf"), "not parsed by the engine");
        Resources.Root = root;
        // Clears what earlier tests loaded, which could otherwise be returned for the same paths
        // under the new root.
        Resources.ClearCache();
        Log.SetSinks(log);
    }

    public void Dispose()
    {
        Log.SetSinks(new ConsoleLogSink());
        Resources.Root = previousRoot;
        Resources.ClearCache();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void SpritesLoadByPathWithTheirSizeBordersAndRegions()
    {
        var coin = Sprite.Load("Atlas/UI/coin_02")!;
        Assert.Equal((64f, 48f, "coin_02"), (coin.Width, coin.Height, coin.Name));
        // A second load returns the same object, so images that use one sprite share it.
        Assert.Same(coin, Sprite.Load("Atlas/UI/coin_02"));

        var panel = Sprite.Load("Atlas/UI/panel")!;
        Assert.Equal(new Vector4(24f, 20f, 24f, 28f), panel.Border);

        var diamond = Sprite.Load("Atlas/UI/diamond_11")!;
        Assert.Equal(new RectangleF(128f, 0f, 64f, 60f), diamond.Region);
        // The texture keeps the size of the whole page, while the region says which part the
        // sprite shows.
        Assert.Equal((512, 256), (diamond.Texture.Width, diamond.Texture.Height));

        Assert.Null(Sprite.Load("Atlas/UI/nothing"));
    }

    [Fact]
    public void TemplatesTakeSpritesAndFontsByPathAndShowWithoutMissingOnes()
    {
        var template = Templates.Parse(
            """
            { "name": "btnAdd", "children": [
              { "name": "imgIcon", "components": [ { "type": "Image", "settings": { "sprite": "Atlas/UI/coin_02", "preserveAspect": true } } ] },
              { "name": "bg", "components": [ { "type": "Image", "settings": { "sprite": "Atlas/UI/gone" } } ] },
              { "name": "Text", "components": [ { "type": "Text", "settings": { "font": "Fonts/Lato-Regular", "content": "+" } } ] } ] }
            """,
            "ui/Prefab/btnAdd")!;
        var obj = Templates.Instantiate(template)!;

        Assert.Equal("coin_02", obj.Transform.Find("imgIcon")!.SceneObject.GetComponent<Image>()!.Sprite!.Name);
        // A missing sprite does not fail the template: the Image is still built, without a sprite,
        // and the loss is reported as a single error naming the template and the path.
        Assert.Null(obj.Transform.Find("bg")!.SceneObject.GetComponent<Image>()!.Sprite);
        // Only the ending is compared, because the path starts with the random temporary folder.
        Assert.EndsWith("Lato-Regular.ttf", obj.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Font!.FilePath);
        Assert.Equal(["Template ui/Prefab/btnAdd: the sprite Atlas/UI/gone is missing"], log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Writes only the start of a PNG: the signature and the header chunk, with width and height as
    /// big-endian integers at offsets 16 and 20. The other header fields and the checksum stay zero
    /// and no pixels follow, so the file serves for reading the size but not for decoding.
    /// </summary>
    private void WritePng(string relative, int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        File.WriteAllBytes(Path.Combine(root, relative), bytes);
    }
}
