/*
 * Builds a settings panel from a JSON template and checks the resulting toggles, slider, layout
 * and click announcements. Parse turns the text into a template, Instantiate creates its objects
 * under the test canvas, and a host step lays them out before anything is measured or tapped. The
 * log goes to memory, so a template problem reported as an error can fail the test.
 */
using Stackville.Engine.Content;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tests.UI;

/// <summary>
/// Log, UIFeedback and the UI itself are reached through static members, so these tests share a
/// collection, which xUnit runs one test at a time.
/// </summary>
[Collection("Engine")]
public sealed class ControlTemplateTests : IDisposable
{
    // Settings in an awkward order on purpose: the slider's value comes before its range.
    private const string Panel = """
        {
          "name": "SettingsPanel",
          "rect": { "sizeDelta": [800, 1000] },
          "components": [ { "type": "VerticalLayoutGroup", "settings": { "usePreferredSizes": true, "controlChildSize": true, "spacing": 10 } },
                          { "type": "ContentSizeFitter", "settings": { "verticalFit": "PreferredSize" } } ],
          "children": [
            { "name": "Tabs", "components": [ { "type": "ToggleGroup" }, { "type": "LayoutElement", "settings": { "preferredHeight": 100 } } ],
              "children": [
                { "name": "TabA", "rect": { "anchoredPosition": [-200, 0] }, "components": [ { "type": "Image" }, { "type": "Toggle", "settings": { "graphic": "Check", "group": "/Tabs", "isOn": false } } ],
                  "children": [ { "name": "Check", "components": [ { "type": "Image", "settings": { "color": "#20A040" } } ] } ] },
                { "name": "TabB", "rect": { "anchoredPosition": [200, 0] }, "components": [ { "type": "Image" }, { "type": "Toggle", "settings": { "graphic": "Check", "group": "/Tabs", "clickSound": "" } } ],
                  "children": [ { "name": "Check", "components": [ { "type": "Image" } ] } ] }
              ] },
            { "name": "Volume", "components": [
                { "type": "Slider", "settings": { "value": 7, "wholeNumbers": true, "maxValue": 10, "fillRect": "Fill Area/Fill", "handleRect": "Handle Slide Area/Handle" } },
                { "type": "LayoutElement", "settings": { "preferredHeight": 60 } } ],
              "children": [
                { "name": "Fill Area", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
                  "children": [ { "name": "Fill", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] }, "components": [ { "type": "Image" } ] } ] },
                { "name": "Handle Slide Area", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
                  "children": [ { "name": "Handle", "rect": { "sizeDelta": [60, 0] }, "components": [ { "type": "Image" } ] } ] }
              ] },
            { "name": "btnOk", "components": [ { "type": "Image" }, { "type": "Button", "settings": { "clickSound": "upgrade" } },
                                                { "type": "LayoutElement", "settings": { "preferredHeight": 120, "flexibleHeight": 1 } } ] }
          ]
        }
        """;

    private readonly UIHost ui = new();
    private readonly MemoryLogSink log = new();

    public ControlTemplateTests() => Log.SetSinks(log);

    /// <summary>
    /// The sinks are global, so later tests would otherwise go on logging into this test's memory.
    /// </summary>
    public void Dispose() => Log.SetSinks(new ConsoleLogSink());

    [Fact]
    public void TogglesSlidersAndLayoutSettingsAreBuiltByNameFromATemplate()
    {
        var panel = Templates.Instantiate(Templates.Parse(Panel, "ui/Prefab/SettingsPanel")!, ui.Canvas.Transform)!;
        ui.Host.Step();

        var tabA = panel.Transform.Find("Tabs/TabA")!.SceneObject.GetComponent<Toggle>()!;
        var tabB = panel.Transform.Find("Tabs/TabB")!.SceneObject.GetComponent<Toggle>()!;
        var group = panel.Transform.Find("Tabs")!.SceneObject.GetComponent<ToggleGroup>()!;
        // Each toggle names its group by the path "/Tabs", and the group must list them in
        // template order.
        Assert.Equal([tabA, tabB], group.Toggles);
        // TabA sets isOn to false and TabB leaves it out, so TabB is the one that is on.
        Assert.Equal((false, true), (tabA.IsOn, tabB.IsOn));
        Assert.False(tabA.Graphic!.Enabled);
        // An empty clickSound must stay an empty string. It differs from a setting left out, which
        // is announced as null for TabA in the other test.
        Assert.Equal("", tabB.ClickSound);

        var slider = panel.Transform.Find("Volume")!.SceneObject.GetComponent<Slider>()!;
        // The template gives the value 7 before maxValue 10, so it must not be cut down to
        // whatever range the slider had at that moment.
        Assert.Equal(7f, slider.Value);
        // 7 out of 10 puts the fill's right anchor and the handle's left anchor at 0.7.
        Assert.Equal(0.7f, slider.FillRect!.AnchorMax.X, 4);
        Assert.Equal(0.7f, slider.HandleRect!.AnchorMin.X, 4);

        var rect = panel.GetComponent<RectTransform>()!;
        // Preferred heights of the three children plus two gaps of 10 make 300. The fitter
        // replaces the height of 1000 given in the template's rect.
        Assert.Equal(100f + 60f + 120f + 20f, rect.Rect.Height, 3);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void ClicksAndFlipsAreAnnouncedWithTheControlsOwnSound()
    {
        var panel = Templates.Instantiate(Templates.Parse(Panel, "ui/Prefab/SettingsPanel")!, ui.Canvas.Transform)!;
        var presses = new List<(string Name, string? Sound)>();
        // Keeps the name and sound of each announcement in order, so the final assertion also
        // catches extra or repeated ones.
        UIFeedback.Pressed.AddListener(p => presses.Add((p.Control.SceneObject.Name, p.Sound)));
        ui.Host.Step();
        // CenterOf needs the rectangles from the layout, hence the step before the first tap.
        ui.Tap(UIHost.CenterOf(panel.Transform.Find("btnOk")!.SceneObject.GetComponent<Image>()!));
        ui.Tap(UIHost.CenterOf(panel.Transform.Find("Tabs/TabA")!.SceneObject.GetComponent<Image>()!));
        ui.Tap(UIHost.CenterOf(panel.Transform.Find("Tabs/TabB")!.SceneObject.GetComponent<Image>()!));
        var ok = panel.Transform.Find("btnOk")!.SceneObject.GetComponent<Button>()!;
        // A disabled button must ignore even a direct Click call, so this adds no fourth entry.
        ok.Interactable = false;
        ok.Click();

        // One entry for each tap: the sound named in the template, null where none is set, and the
        // empty string where it is set empty. Flipping one tab announces nothing for the other tab
        // in the group.
        Assert.Equal([("btnOk", "upgrade"), ("TabA", null), ("TabB", "")], presses);
    }
}
