/*
 * Measures the two halves of a UI frame separately over one shared window. Setup builds the
 * canvas, the column and its rows through Add, then lays them out once to find where to put the
 * pointer. LayoutAndHitTest ticks the UI system with that pointer, while LayoutAndDraw runs the
 * render pass on the host's headless backend. Neither benchmark changes the controls, so
 * invocations repeat the same steady frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Benchmarks;

/// <summary>
/// One frame of the UI for a window of 200 controls (40 rows of a background, an icon, two labels
/// and a button) in a column: the UI system's layout and hit test with the pointer over a button,
/// and the render pass's layout and drawing through the headless backend.
/// </summary>
[MemoryDiagnoser]
public class UIBenchmarks
{
    private HeadlessHost host = null!;
    private UISystem system = null!;
    private UIRenderPass pass = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        system = new UISystem();
        pass = new UIRenderPass();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var window = RectTransform.Create("Win_ResearchWindow", canvas.Transform);
        window.Stretch();
        window.SceneObject.AddComponent<CanvasGroup>();
        var column = RectTransform.Create("Root", window);
        column.Stretch(40f, 40f, 40f, 40f);
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 4f;
        layout.ControlChildSize = true;
        for (var i = 0; i < 40; i++)
        {
            var row = RectTransform.Create("Row" + i, column);
            row.SizeDelta = new Vector2(0f, 40f);
            row.SceneObject.AddComponent<Image>().Color = Color.FromBytes(240, 230, 210);
            Add(row, "icon", new Vector2(-400f, 0f), new Vector2(36f, 36f)).AddComponent<Image>();
            Add(row, "txtTitle", new Vector2(-150f, 0f), new Vector2(300f, 36f)).AddComponent<Text>().SetText("Conveyor speed " + i);
            Add(row, "txtLv", new Vector2(100f, 0f), new Vector2(120f, 36f)).AddComponent<Text>().SetText("Lv " + i);
            var button = Add(row, "btnBuy", new Vector2(350f, 0f), new Vector2(160f, 36f));
            button.AddComponent<Image>();
            button.AddComponent<Button>();
        }

        // The first tick lays out the window; the button's screen centre, read next, depends on
        // that layout.
        system.Tick();
        // The pointer stays on this button for the whole run, so the hit test has a control to
        // find in each invocation.
        host.Input.PointerPosition = column.Transform.Find("Row20/btnBuy")!.SceneObject.GetComponent<RectTransform>()!.GetScreenCenter();
    }

    [Benchmark]
    public bool LayoutAndHitTest()
    {
        // The hit result is a static flag, so it is read after the tick that refreshes it.
        system.Tick();
        return UISystem.IsPointerOverUI;
    }

    [Benchmark]
    public int LayoutAndDraw()
    {
        host.Render.BeginFrame();
        pass.Render(host.Render);
        host.Render.EndFrame();
        return host.Render.QuadsDrawn;
    }

    /// <summary>
    /// The position is an offset from the child's anchor in its row, so the same numbers serve all
    /// 40 rows. Returns the scene object so that callers can chain components onto it.
    /// </summary>
    private static SceneObject Add(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect.SceneObject;
    }
}
