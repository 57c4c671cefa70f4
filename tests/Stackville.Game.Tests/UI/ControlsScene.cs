/*
 * Builds a small scene for the controls tests: camera, light and a world sprite, then a bottom
 * panel holding two toggles, a slider and two text rows. Build is the only way in; it creates its
 * own UI root and returns the parts the tests measure or click. Sizes come from nested layout:
 * each row takes its height from its icon and text, the column stacks the rows, and the fitter
 * sizes the panel to the column. The rectangles are therefore meaningful only after the host has
 * run a frame.
 */
using System.Numerics;
using Stackville.Engine.Content;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.Tests.Presentation;

/// <summary>
/// A settings-like panel built from the shared toggle and slider pieces, laid out by preferred
/// size (a long description wraps and makes its row taller), over a sky with a sprite in the world.
/// </summary>
internal sealed class ControlsScene
{
    /// <summary>
    /// Has to be long enough to wrap over several lines at the row's text width, because the tests
    /// expect this row to be taller than the one reading "Lv 5".
    /// </summary>
    public const string LongText = "Research makes every floor of this building earn more cash with each visit, and the bonus stays after a prestige.";

    private ControlsScene(RectTransform panel, Toggle music, Toggle vibrate, Slider slider, RectTransform longRow, RectTransform shortRow, SpriteRenderer arrow)
    {
        (Panel, Music, Vibrate, Slider, LongRow, ShortRow, Arrow) = (panel, music, vibrate, slider, longRow, shortRow, arrow);
    }

    public RectTransform Panel { get; }

    public Toggle Music { get; }

    public Toggle Vibrate { get; }

    public Slider Slider { get; }

    public RectTransform LongRow { get; }

    public RectTransform ShortRow { get; }

    public SpriteRenderer Arrow { get; }

    public static ControlsScene Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.SkyTop = Color.FromBytes(108, 186, 244);
        camera.SkyBottom = Color.FromBytes(214, 238, 252);
        var sun = new SceneObject("Directional Light");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Ambient = Color.FromBytes(200, 200, 210);

        var arrow = new SceneObject("Arrow").AddComponent<SpriteRenderer>();
        arrow.Transform.LocalPosition = new Vector3(0f, 3.2f, 8f);
        arrow.Transform.LocalScale = new Vector3(2f);
        Util.SetSprite(arrow, "arrow_right", "UI");

        var root = UIRootTwoD.Create();
        var panel = RectTransform.Create("Panel", root.normalCanvas!.Transform);
        // Anchors and pivot both sit at the bottom centre, so the panel grows upward from 80 units
        // above the canvas edge as its content gets taller.
        panel.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        panel.Pivot = new Vector2(0.5f, 0f);
        // Only the width of 940 lasts; the height of 100 is a starting value that the content size
        // fitter replaces.
        panel.SizeDelta = new Vector2(940f, 100f);
        panel.AnchoredPosition = new Vector2(0f, 80f);
        var background = panel.SceneObject.AddComponent<Image>();
        background.Sprite = Sprite.Load("Atlas/UI/panel_window");
        background.Type = ImageType.Sliced;
        // With 50 of padding on each side, children get 940 - 100 = 840 units of width.
        var column = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        (column.UsePreferredSizes, column.ControlChildSize, column.Spacing) = (true, true, 24f);
        (column.PaddingLeft, column.PaddingRight, column.PaddingTop, column.PaddingBottom) = (50f, 50f, 50f, 50f);
        panel.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var music = AddToggle(panel, "MusicToggle", "Music");
        var vibrate = AddToggle(panel, "VibrateToggle", "Vibration");
        // Leaves one toggle on and one off, so both looks can be compared in the same picture.
        vibrate.IsOn = false;
        var slider = Templates.Instantiate(LocalAssetMgr.Instance.Load_UIPrefab("Slider")!, panel.Transform)!.GetComponent<Slider>()!;
        // The column sizes children by preferred height, so the slider is given one explicitly.
        slider.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 44f;
        slider.Value = 0.7f;
        // Both rows come from the same helper and differ only in text, so a height difference
        // between them comes from wrapping.
        var longRow = AddRow(panel, "RowLong", LongText);
        var shortRow = AddRow(panel, "RowShort", "Lv 5");
        return new ControlsScene(panel, music, vibrate, slider, longRow, shortRow, arrow);
    }

    private static Toggle AddToggle(RectTransform panel, string name, string label)
    {
        var toggle = Templates.Instantiate(LocalAssetMgr.Instance.Load_UIPrefab("Toggle")!, panel.Transform)!;
        // Names the copy after its role, since both toggles come from the same template.
        toggle.Name = name;
        toggle.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.SetText(label);
        return toggle.GetComponent<Toggle>()!;
    }

    /// <summary>An icon and a wrapped description on a row sprite; the row is as tall as its text needs.</summary>
    private static RectTransform AddRow(RectTransform panel, string name, string description)
    {
        var row = RectTransform.Create(name, panel);
        var image = row.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Load("Atlas/UI/panel_row");
        image.Type = ImageType.Sliced;
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        (layout.UsePreferredSizes, layout.Spacing, layout.ChildAlignment) = (true, 24f, TextAnchor.MiddleLeft);
        (layout.PaddingLeft, layout.PaddingRight, layout.PaddingTop, layout.PaddingBottom) = (24f, 24f, 20f, 20f);
        var icon = RectTransform.Create("Icon", row);
        // The icon sets the row's minimum: 96 plus 20 of padding above and below is 136, the
        // height of a row whose text is shorter than the icon.
        icon.SizeDelta = new Vector2(96f, 96f);
        icon.SceneObject.AddComponent<Image>().Sprite = Sprite.Load("Atlas/UI/icon_research");
        var text = RectTransform.Create("Desc", row).SceneObject.AddComponent<Text>();
        (text.FontSize, text.Color, text.Alignment) = (40f, Color.FromBytes(58, 63, 88), TextAnchor.MiddleLeft);
        text.SetText(description);
        // The text takes the width left over: in a row of 840 that is 840 - 48 padding - 96 icon -
        // 24 spacing = 672, and it wraps there.
        text.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        return row;
    }
}
