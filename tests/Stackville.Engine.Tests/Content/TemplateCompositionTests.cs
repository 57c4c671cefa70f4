/*
 * Checks how one template is built into another: a node names a piece, the piece is copied in its
 * place, and the node's own settings and overrides are laid over the copy. The pieces come from a
 * dictionary through Resources.OpenStream, so nothing is read from disk. Good compositions are
 * parsed, instantiated and inspected, while broken ones must already fail in Templates.Parse with
 * one logged error. The opener, the cache and the log sinks are static, so the constructor sets
 * them and Dispose puts the opener back, empties the cache and returns the log to the console.
 */
using System.Globalization;
using System.Text;
using Stackville.Engine.Content;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tests.Content;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because they
/// replace the same static resource and log settings.
/// </summary>
[Collection("Engine")]
public sealed class TemplateCompositionTests : IDisposable
{
    // A small library of pieces, served from memory: a button, a panel holding a button, and two
    // templates that copy each other.
    private static readonly Dictionary<string, string> Pieces = new()
    {
        ["ui/Prefab/Button.json"] = """
            { "name": "Button",
              "rect": { "sizeDelta": [200, 80], "anchoredPosition": [5, 5] },
              "components": [ { "type": "Image", "settings": { "color": "#00FF00", "type": "Sliced" } }, { "type": "Button" } ],
              "children": [ { "name": "Text", "components": [ { "type": "Text", "settings": { "content": "OK", "fontSize": 40 } } ] } ] }
            """,
        ["ui/Prefab/Panel.json"] = """
            { "name": "Panel",
              "components": [ { "type": "Image" } ],
              "children": [
                { "name": "Title", "children": [ { "name": "Text", "components": [ { "type": "Text", "settings": { "content": "Title" } } ] } ] },
                { "name": "Close", "template": "ui/Prefab/Button", "rect": { "anchoredPosition": [-10, -10] } },
                { "name": "Scroll", "components": [ { "type": "ScrollRect", "settings": { "content": "/Scroll/Content" } } ],
                  "children": [ { "name": "Content" } ] }
              ] }
            """,
        ["ui/Prefab/Broken.json"] = """{ "name": "Broken", "components": [ { "type": "Image", "settings": { "colour": "#fff" } } ] }""",
        ["ui/Prefab/LoopA.json"] = """{ "name": "LoopA", "children": [ { "name": "B", "template": "ui/Prefab/LoopB" } ] }""",
        ["ui/Prefab/LoopB.json"] = """{ "name": "LoopB", "children": [ { "name": "A", "template": "ui/Prefab/LoopA" } ] }""",
    };

    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// Taken by the field initialiser, before the constructor puts its own opener in place.
    /// </summary>
    private readonly Func<string, Stream?> previousOpen = Resources.OpenStream;

    public TemplateCompositionTests()
    {
        Log.SetSinks(log);
        // A piece cached by an earlier test would be used without asking the opener, so the cache
        // is emptied first.
        Resources.ClearCache();
        // The keys carry the .json ending that template references leave out. Null stands for a
        // file that does not exist, which is how ui/Prefab/Nope comes to be reported as missing.
        Resources.OpenStream = path => Pieces.TryGetValue(path, out var json) ? new MemoryStream(Encoding.UTF8.GetBytes(json)) : null;
    }

    public void Dispose()
    {
        Resources.OpenStream = previousOpen;
        // Cleared after the opener is back, so that the pieces served from memory do not linger
        // for other tests.
        Resources.ClearCache();
        Log.SetSinks(new ConsoleLogSink());
    }

    /// <summary>
    /// Each case names a node by path, the property to read and its expected text. Merging goes
    /// setting by setting: a node that gives only anchoredPosition keeps the piece's sizeDelta of
    /// 200 by 80, and one that gives only a colour keeps the Sliced type. A component type the
    /// piece already has is patched in place, while a new one is added at the end, as are extra
    /// children.
    /// </summary>
    [Theory]
    // The copy's root takes the node's name, keeps what is not overridden and takes what is.
    [InlineData("""{ "name": "Buy", "template": "ui/Prefab/Button" }""", "", "name", "Buy(Clone)")]
    [InlineData("""{ "name": "Buy", "template": "ui/Prefab/Button", "rect": { "anchoredPosition": [0, -300] } }""", "", "anchoredPosition", "<0, -300>")]
    [InlineData("""{ "name": "Buy", "template": "ui/Prefab/Button", "rect": { "anchoredPosition": [0, -300] } }""", "", "sizeDelta", "<200, 80>")]
    [InlineData("""{ "name": "Buy", "template": "ui/Prefab/Button", "components": [ { "type": "Image", "settings": { "color": "#0000FF" } } ] }""", "", "color", "RGBA(0, 0, 1, 1)")]
    [InlineData("""{ "name": "Buy", "template": "ui/Prefab/Button", "components": [ { "type": "Image", "settings": { "color": "#0000FF" } } ] }""", "", "imageType", "Sliced")]
    [InlineData("""{ "name": "Buy", "template": "ui/Prefab/Button", "active": false }""", "", "active", "False")]
    [InlineData("""{ "name": "Buy", "template": "ui/Prefab/Button", "components": [ { "type": "CanvasGroup" } ] }""", "", "components", "RectTransform Image Button CanvasGroup")]
    [InlineData("""{ "name": "Buy", "template": "ui/Prefab/Button", "children": [ { "name": "Icon" } ] }""", "", "children", "Text Icon")]
    // A setting on a child, kept and overridden.
    [InlineData("""{ "name": "Buy", "template": "ui/Prefab/Button", "overrides": { "Text": { "components": [ { "type": "Text", "settings": { "content": "Buy" } } ] } } }""", "Text", "text", "Buy 40")]
    [InlineData("""{ "name": "Buy", "template": "ui/Prefab/Button", "overrides": { "Text": { "active": false } } }""", "Text", "active", "False")]
    // A copy inside a copy: built whole, its own override kept, and reachable by path from outside.
    [InlineData("""{ "name": "Shop", "template": "ui/Prefab/Panel" }""", "Close", "anchoredPosition", "<-10, -10>")]
    [InlineData("""{ "name": "Shop", "template": "ui/Prefab/Panel" }""", "Close/Text", "text", "OK 40")]
    [InlineData("""{ "name": "Shop", "template": "ui/Prefab/Panel", "overrides": { "Close/Text": { "components": [ { "type": "Text", "settings": { "content": "X" } } ] }, "Title/Text": { "components": [ { "type": "Text", "settings": { "content": "Shop" } } ] } } }""", "Close/Text", "text", "X 40")]
    [InlineData("""{ "name": "Shop", "template": "ui/Prefab/Panel", "overrides": { "Title/Text": { "components": [ { "type": "Text", "settings": { "content": "Shop" } } ] } } }""", "Title/Text", "text", "Shop 40")]
    // A path from the root written in a piece still means the piece's root once it sits inside a window.
    [InlineData("""{ "name": "Win", "children": [ { "name": "Shop", "template": "ui/Prefab/Panel" } ] }""", "Shop/Scroll", "scrollContent", "Content")]
    // Each piece's root remembers which template it came from, so a message can name it.
    [InlineData("""{ "name": "Win", "children": [ { "name": "Shop", "template": "ui/Prefab/Panel" } ] }""", "Shop/Close", "templateSource", "ui/Prefab/Button")]
    [InlineData("""{ "name": "Win", "children": [ { "name": "Shop", "template": "ui/Prefab/Panel" } ] }""", "", "templateSource", "ui/Win_Test")]
    public void ACopiedTemplateTakesItsNodesSettings(string json, string path, string property, string expected)
    {
        // The second argument is the name the template goes by in messages and in TemplateSource.
        var template = Templates.Parse(json, "ui/Win_Test");
        Assert.NotNull(template);
        var root = Templates.Instantiate(template)!;
        // An empty path means the root. Only the root's name gets the (Clone) ending, so paths
        // below it use the names as written.
        var obj = path.Length == 0 ? root : root.Transform.Find(path)!.SceneObject;

        // Turns the value into text so that one string parameter can hold any expectation. The
        // text case joins content and font size to show both at once: in Buy 40 the content is
        // overridden and the 40 comes from the piece, while in Shop 40 no template sets a size, so
        // 40 is the component's own default. The scrollContent case adds a word when the content
        // lies outside the scroll's own subtree, so finding a node of the right name in the wrong
        // place still fails.
        var actual = property switch
        {
            "name" => root.Name,
            "anchoredPosition" => obj.GetComponent<RectTransform>()!.AnchoredPosition.ToString("0", CultureInfo.InvariantCulture),
            "sizeDelta" => obj.GetComponent<RectTransform>()!.SizeDelta.ToString("0", CultureInfo.InvariantCulture),
            "color" => obj.GetComponent<Image>()!.Color.ToString(),
            "imageType" => obj.GetComponent<Image>()!.Type.ToString(),
            "active" => obj.ActiveSelf.ToString(),
            "components" => string.Join(' ', obj.Components.Select(c => c.GetType().Name)),
            "children" => string.Join(' ', Enumerable.Range(0, obj.Transform.ChildCount).Select(i => obj.Transform.GetChild(i).SceneObject.Name)),
            "text" => $"{obj.GetComponent<Text>()!.Content} {obj.GetComponent<Text>()!.FontSize}",
            "scrollContent" => obj.GetComponent<ScrollRect>()!.Content!.SceneObject.Name + (obj.GetComponent<ScrollRect>()!.Content!.Transform.IsChildOf(obj.Transform) ? string.Empty : " elsewhere"),
            "templateSource" => obj.TemplateSource,
            _ => throw new ArgumentOutOfRangeException(nameof(property)),
        };

        Assert.Equal(expected, actual);
        // A good composition must also be silent; a right value with an error logged beside it
        // does not pass.
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Both rows copy the same Button piece. If an override were written into the shared piece and
    /// not into the copy, Sell would read Buy as well.
    /// </summary>
    [Fact]
    public void CopiesOfOneTemplateArePatchedOnTheirOwn()
    {
        var template = Templates.Parse(
            """
            { "name": "Row", "children": [
              { "name": "Buy", "template": "ui/Prefab/Button", "overrides": { "Text": { "components": [ { "type": "Text", "settings": { "content": "Buy" } } ] } } },
              { "name": "Sell", "template": "ui/Prefab/Button" } ] }
            """,
            "ui/Row")!;
        var row = Templates.Instantiate(template)!;

        Assert.Equal("Buy", row.Transform.Find("Buy/Text")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.Equal("OK", row.Transform.Find("Sell/Text")!.SceneObject.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// The cases cover a missing piece, pieces that contain each other or the window itself,
    /// overrides for children that do not exist or that try to rename one, overrides on a node
    /// without a template, and unknown settings. For a loop the message lists the chain in order,
    /// ending with the template that came round again.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Win", "children": [ { "name": "Buy", "template": "ui/Prefab/Nope" } ] }""", "ui/Prefab/Nope is missing")]
    [InlineData("""{ "name": "Win", "children": [ { "name": "Loop", "template": "ui/Prefab/LoopA" } ] }""", "template ui/Prefab/LoopA contains itself (ui/Win_Test -> ui/Prefab/LoopA -> ui/Prefab/LoopB -> ui/Prefab/LoopA)")]
    [InlineData("""{ "name": "Win", "children": [ { "name": "Me", "template": "ui/Win_Test" } ] }""", "template ui/Win_Test contains itself")]
    [InlineData("""{ "name": "Buy", "template": "ui/Prefab/Button", "overrides": { "Label": { "active": false } } }""", "template ui/Prefab/Button has no child 'Label'")]
    [InlineData("""{ "name": "Shop", "template": "ui/Prefab/Panel", "overrides": { "Close/Icon": { "active": false } } }""", "template ui/Prefab/Panel has no child 'Close/Icon'")]
    [InlineData("""{ "name": "Buy", "template": "ui/Prefab/Button", "overrides": { "Text": { "name": "Label" } } }""", "may not set name")]
    [InlineData("""{ "name": "Win", "children": [ { "name": "Shop", "template": "ui/Prefab/Panel", "children": [ { "name": "B", "template": "ui/Prefab/Broken" } ] } ] }""", "in ui/Prefab/Broken: node Broken: Image has no setting 'colour'")]
    [InlineData("""{ "name": "Buy", "overrides": { "Text": { "active": false } } }""", "unknown key 'overrides'")]
    [InlineData("""{ "name": "Buy", "template": "ui/Prefab/Button", "components": [ { "type": "Image", "settings": { "colour": "#fff" } } ] }""", "Image has no setting 'colour'")]
    public void ABrokenCompositionIsOneErrorNamingTheTemplateAndPath(string json, string reason)
    {
        // Pieces are resolved while parsing, so a broken composition gives no template at all and
        // Instantiate is not reached.
        Assert.Null(Templates.Parse(json, "ui/Win_Test"));

        // Single also fails on a second message, so a fault deep in a piece must not be reported
        // again by each template around it.
        var error = Assert.Single(log.Messages(LogLevel.Error));
        // The message opens with the outer template even when the fault is in a piece; the piece
        // is then named in the reason, as in the Broken case.
        Assert.StartsWith("Template ui/Win_Test", error);
        // Only a part is compared, since the message also holds text around the reason.
        Assert.Contains(reason, error);
    }
}
