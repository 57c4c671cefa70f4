using System.Globalization;
using System.Text;
using Stackville.Engine.Content;
using Stackville.Engine.Hosting;
using Stackville.Engine.UI;

namespace Stackville.Game.Tests.Presentation;

/// <summary>
/// A fresh game with the UI running on the headless host (540×960, so one canvas unit is half a
/// pixel) and the UI root in place. Window and pool templates a test defines are served in front
/// of the shipped resources.
/// </summary>
internal sealed class UiGame : IDisposable
{
    private readonly Func<string, Stream?> shipped = Resources.OpenStream;
    private readonly Dictionary<string, string> files = [];
    private readonly Dictionary<string, int> reads = [];

    public UiGame(bool withRoot = true)
    {
        Resources.ClearCache();
        Templates.ClearCache();
        Resources.OpenStream = Open;
        TemplateRegistry.Register<FirstWindow>();
        TemplateRegistry.Register<SecondWindow>();
        TemplateRegistry.Register<PinnedWindow>();
        FirstWindow.Calls.Clear();
        SecondWindow.Calls.Clear();
        PinnedWindow.Calls.Clear();
        GameComponents.Register();
        Root = withRoot ? UIRootTwoD.Create() : null;
    }

    public TestGame Game { get; } = new();

    public HeadlessHost Host => Game.Host;

    public UIRootTwoD? Root { get; }

    public IEnumerable<string> Errors => Game.Logged.Messages(LogLevel.Error);

    /// <summary>Serves <paramref name="json"/> as the resource at <paramref name="path"/> (without extension).</summary>
    public void Define(string path, string json) => files[path + ".json"] = json;

    /// <summary>How often a defined resource was read from its file.</summary>
    public int ReadsOf(string path) => reads.GetValueOrDefault(path + ".json");

    /// <summary>
    /// A window template "ui/Win_{class}": full screen, with a 600×400 panel "Root" in the middle
    /// holding a "btnClose", and the given <see cref="WindowInfo"/> settings.
    /// </summary>
    public void DefineWindow(string windowClass, string windowInfo = "")
    {
        Define("ui/Win_" + windowClass, string.Create(CultureInfo.InvariantCulture, $$"""
            {
              "name": "Win_{{windowClass}}",
              "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1] },
              "components": [ { "type": "{{windowClass}}" }, { "type": "WindowInfo", "settings": { {{windowInfo}} } } ],
              "children": [ {
                "name": "Root",
                "rect": { "sizeDelta": [600, 400] },
                "components": [ { "type": "Image", "settings": { "color": "#FFFFFF" } } ],
                "children": [ { "name": "btnClose", "rect": { "anchorMin": [1, 1], "anchorMax": [1, 1], "sizeDelta": [80, 80] },
                                "components": [ { "type": "Image" }, { "type": "Button" } ] } ]
              } ]
            }
            """));
    }

    /// <summary>A one-frame click at a window pixel.</summary>
    public void Click(float x, float y)
    {
        Host.Input.Press(new System.Numerics.Vector2(x, y));
        Host.Step();
        Host.Input.Release();
        Host.Step();
    }

    public void Dispose()
    {
        Resources.OpenStream = shipped;
        Resources.ClearCache();
        Templates.ClearCache();
        Game.Dispose();
    }

    private Stream? Open(string path)
    {
        if (files.TryGetValue(path, out var text))
        {
            reads[path] = reads.GetValueOrDefault(path) + 1;
            return new MemoryStream(Encoding.UTF8.GetBytes(text));
        }

        return shipped(path);
    }
}
