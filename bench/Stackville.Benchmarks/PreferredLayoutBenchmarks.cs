using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Benchmarks;

/// <summary>
/// The UI tick of a list whose rows are sized by their content: a column of 40 rows, each a row
/// layout of a fixed icon and a wrapped description that makes the row as tall as its lines, the
/// column fitted to its rows. Every frame measures every text at the width it gets.
/// </summary>
[MemoryDiagnoser]
public class PreferredLayoutBenchmarks
{
    private HeadlessHost host = null!;
    private UISystem system = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        system = new UISystem();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var column = RectTransform.Create("Content", canvas.Transform);
        column.SizeDelta = new Vector2(1000f, 100f);
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        (layout.UsePreferredSizes, layout.ControlChildSize, layout.Spacing) = (true, true, 8f);
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 40; i++)
        {
            var row = RectTransform.Create("Row" + i, column);
            row.SceneObject.AddComponent<Image>();
            var rowLayout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            (rowLayout.UsePreferredSizes, rowLayout.Spacing) = (true, 20f);
            var icon = RectTransform.Create("Icon", row);
            icon.SizeDelta = new Vector2(96f, 96f);
            icon.SceneObject.AddComponent<Image>();
            var text = RectTransform.Create("Desc", row).SceneObject.AddComponent<Text>();
            text.SetText("Floor " + i + " earns more cash with every visit of a worker" + new string('!', i % 7));
            text.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        }

        system.Tick();
    }

    [Benchmark]
    public bool LayoutAndHitTest()
    {
        system.Tick();
        return UISystem.IsPointerOverUI;
    }
}
