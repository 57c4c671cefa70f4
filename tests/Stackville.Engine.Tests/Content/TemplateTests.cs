/*
 * Checks how JSON text becomes scene objects: Templates.Parse reads it, Templates.Instantiate
 * builds objects from the result, and Templates.Clone copies a live object. The tests share the
 * Window text, in which components refer to other objects by path, and compare the built tree and
 * the state of its ProbeWindow with that text. Broken input is judged by its null result and by
 * the messages caught in a memory log. The log sinks and the resource root are static, so both are
 * put back after use.
 */
using System.Numerics;
using Stackville.Engine.Content;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tests.Content;

[Collection("Engine")]
public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// The assertions below repeat these names, paths and numbers, so change them together. A path
    /// in a setting starts at the object that holds the component: "Root/Scroll" is looked up from
    /// the window, "Content" from Scroll.
    /// </summary>
    private const string Window = """
        {
          "name": "Win_ProbeWindow",
          "active": false,
          "layer": 5,
          "rect": { "anchoredPosition": [0, 0], "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
          "components": [
            { "type": "ProbeWindow", "settings": {
                "openAnimType": "ScaleAndAlpha", "animTime": 0.5, "group": 2, "mask": true, "title": "Shop",
                "openPos": [0, 40, 0], "tint": "#FF800080", "steps": [1, 2.5], "list": "Root/Scroll" } },
            { "type": "CanvasGroup" }
          ],
          "children": [
            { "name": "Root", "children": [
              { "name": "BG", "transform": { "scale": 0.9 },
                "components": [ { "type": "Image", "settings": { "color": "#2050A0", "type": "Sliced", "raycastTarget": false } } ],
                "children": [
                  { "name": "txtTitle", "components": [ { "type": "Text", "settings": { "content": "Research", "fontSize": 56, "alignment": "UpperCenter" } } ] },
                  { "name": "btnClose", "active": false, "components": [ { "type": "Image" }, { "type": "Button", "enabled": false } ] }
                ] },
              { "name": "Scroll",
                "components": [ { "type": "ScrollRect", "settings": { "content": "Content", "movementType": "Clamped" } } ],
                "children": [ { "name": "Content", "rect": { "pivot": [0.5, 1] } } ] }
            ] }
          ]
        }
        """;

    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();

    /// <summary>
    /// Runs before each test case, because xUnit makes a new instance for each. ProbeWindow has to
    /// be registered before Window is parsed, since a type name the registry does not know makes
    /// the parse fail.
    /// </summary>
    public TemplateTests()
    {
        Log.SetSinks(log);
        TemplateRegistry.Register<ProbeWindow>();
    }

    /// <summary>
    /// The sinks are static, so without this later tests would go on logging into this instance's
    /// memory list.
    /// </summary>
    public void Dispose() => Log.SetSinks(new ConsoleLogSink());

    [Fact]
    public void AWindowIsBuiltHiddenWithItsControlsFoundInItsCreationStep()
    {
        var canvas = new SceneObject("normalCanvas").AddComponent<Canvas>();
        var template = Templates.Parse(Window, "ui/Win_ProbeWindow")!;
        var obj = Templates.Instantiate(template, canvas.Transform)!;

        Assert.Equal("Win_ProbeWindow(Clone)", obj.Name);
        Assert.False(obj.ActiveSelf);
        // Only the root of the template sets a layer, so the 5 found two levels below Root shows
        // that children take it over.
        Assert.Equal(5, obj.Transform.Find("Root/BG/txtTitle")!.SceneObject.Layer);
        var window = obj.GetComponent<ProbeWindow>()!;
        Assert.Equal(1, window.Awakes);
        // The value was recorded during Awake, so 0.5 here proves that settings are applied before
        // the creation step runs.
        Assert.Equal(0.5f, window.AnimTimeAtAwake);
        // The label is a descendant, so the whole tree must exist before Awake runs, even though
        // the window itself is inactive.
        Assert.NotNull(window.FoundLabel);
        Assert.Equal("Research", window.FoundLabel!.Content);
        Assert.Equal(56f, window.FoundLabel.FontSize);
        Assert.Equal(TextAnchor.UpperCenter, window.FoundLabel.Alignment);
        Assert.Equal((ProbeAnim.ScaleAndAlpha, 2, true, "Shop"), (window.openAnimType, window.group, window.mask, window.Title));
        Assert.Equal(new Vector3(0f, 40f, 0f), window.openPos);
        // The colour text is read as red, green, blue, alpha: FF is 255, 80 is 128, 00 is 0 and
        // the last 80 is an alpha of 128.
        Assert.Equal(Color.FromBytes(255, 128, 0, 128), window.Tint);
        Assert.Equal([1f, 2.5f], window.Steps);
        Assert.Same(obj.Transform.Find("Root/Scroll")!.SceneObject.GetComponent<ScrollRect>(), window.List);
        // The same kind of path gives a different component depending on the setting: List
        // receives a ScrollRect, while the scroll's Content receives a RectTransform.
        Assert.Same(obj.Transform.Find("Root/Scroll/Content")!.SceneObject.GetComponent<RectTransform>(), window.List!.Content);
        Assert.Equal(ScrollMovement.Clamped, window.List.MovementType);

        var bg = obj.Transform.Find("Root/BG")!;
        // A single number for scale is spread over all three axes.
        Assert.Equal(new Vector3(0.9f), bg.LocalScale);
        var image = bg.SceneObject.GetComponent<Image>()!;
        Assert.Equal((ImageType.Sliced, false), (image.Type, image.RaycastTarget));
        Assert.False(obj.Transform.Find("Root/BG/btnClose")!.SceneObject.GetComponent<Button>()!.Enabled);
        Assert.Empty(log.Messages(LogLevel.Error));

        // Shown on the canvas, the window fills it.
        obj.SetActive(true);
        // Layout has to be refreshed before the rectangle is read. Anchors from 0 to 1 with a zero
        // sizeDelta give the window its parent's full size, here 540 by 960.
        UISystem.RefreshLayout();
        Assert.Equal(new System.Drawing.RectangleF(0f, 0f, 540f, 960f), obj.GetComponent<RectTransform>()!.GetScreenRect());
    }

    [Fact]
    public void InstancesShareNothingAndClonesPointAtTheirOwnParts()
    {
        var template = Templates.Parse(Window, "ui/Win_ProbeWindow")!;
        var first = Templates.Instantiate(template)!.GetComponent<ProbeWindow>()!;
        var second = Templates.Instantiate(template)!.GetComponent<ProbeWindow>()!;
        // Writing into the first array must not reach the second instance, which would happen if
        // both held the list parsed into the template.
        first.Steps[0] = 99f;
        Assert.Equal(1f, second.Steps[0]);

        // The clone is taken after the write above, so its 99 shows that it copies the live object
        // and not the template's 1.
        var copy = Templates.Clone(first.SceneObject).GetComponent<ProbeWindow>()!;
        Assert.Equal(1, copy.Awakes);
        Assert.Equal((ProbeAnim.ScaleAndAlpha, "Shop", 99f), (copy.openAnimType, copy.Title, copy.Steps[0]));
        Assert.NotSame(first.List, copy.List);
        // References to objects inside the copied tree have to be redirected to the copies;
        // otherwise the clone would scroll the first window's list.
        Assert.True(copy.List!.Transform.IsChildOf(copy.Transform));
        Assert.True(copy.List.Content!.Transform.IsChildOf(copy.List.Transform));
        Assert.NotNull(copy.FoundLabel);
        Assert.NotSame(first.FoundLabel, copy.FoundLabel);
    }

    /// <summary>
    /// Each row breaks one thing: the syntax, a component type, a setting's name, a setting's
    /// value, a reference path and an object key. The reason is matched as a substring, so the rest
    /// of the message may change.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"x\", ", "is not valid JSON")]
    [InlineData("{ \"name\": \"x\", \"components\": [ { \"type\": \"NoSuchWindow\" } ] }", "unknown component type 'NoSuchWindow'")]
    [InlineData("{ \"name\": \"x\", \"components\": [ { \"type\": \"Image\", \"settings\": { \"colour\": \"#fff\" } } ] }", "Image has no setting 'colour'")]
    [InlineData("{ \"name\": \"x\", \"components\": [ { \"type\": \"Image\", \"settings\": { \"color\": \"blue\" } } ] }", "Image.Color")]
    [InlineData("{ \"name\": \"x\", \"components\": [ { \"type\": \"ScrollRect\", \"settings\": { \"content\": \"Nope\" } } ] }", "'Nope', which is not in the template")]
    [InlineData("{ \"name\": \"x\", \"children\": [ { \"name\": \"y\", \"activ\": false } ] }", "unknown key 'activ'")]
    public void ABrokenTemplateIsLoggedWithItsPathAndGivesNull(string json, string reason)
    {
        // Counted before parsing, so that the last assertion can show a failed parse leaves no
        // half-built object in the scene.
        var roots = host.Runtime.ActiveScene.RootObjects.Count;
        var template = Templates.Parse(json, "ui/Win_Broken");

        Assert.Null(template);
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.StartsWith("Template ui/Win_Broken", error);
        Assert.Contains(reason, error);
        Assert.Equal(roots, host.Runtime.ActiveScene.RootObjects.Count);
    }

    [Fact]
    public void TemplatesLoadFromTheResourcesFolderByPath()
    {
        // A fresh GUID keeps test runs from meeting in the same temporary folder.
        var root = Path.Combine(Path.GetTempPath(), "stackville-templates-" + Guid.NewGuid().ToString("N"));
        var previous = Resources.Root;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "ui"));
            File.WriteAllText(Path.Combine(root, "ui", "Win_ProbeWindow.json"), Window);
            File.WriteAllText(Path.Combine(root, "ui", "Win_Bad.json"), "[1, 2");
            Resources.Root = root;
            // Dropped so that nothing loaded under the earlier root can answer for these paths.
            Resources.ClearCache();

            Assert.NotNull(Templates.Instantiate("ui/Win_ProbeWindow"));
            // A missing template gives null without an error, while a malformed one logs one
            // error. The empty log must therefore be checked before Win_Bad is loaded.
            Assert.Null(Templates.Instantiate("ui/Win_Missing"));
            Assert.Empty(log.Messages(LogLevel.Error));
            Assert.Null(Templates.Instantiate("ui/Win_Bad"));
            Assert.Contains("ui/Win_Bad", Assert.Single(log.Messages(LogLevel.Error)));
        }
        finally
        {
            // Runs even when an assertion fails. Both caches are cleared so that content from the
            // temporary folder does not outlive it.
            Resources.Root = previous;
            Resources.ClearCache();
            Templates.ClearCache();
            Directory.Delete(root, recursive: true);
        }
    }
}
