using System.Text.Json.Nodes;
using SampleView;

namespace Stackville.Models;

/// <summary>
/// The floor's in-world panel on "UI": the level badge at the top left of the facade, the upgrade
/// panel along the balcony for the close-up, and the worker's progress bar under the ceiling.
/// </summary>
internal static class FloorPanel
{
    public static Node Build()
    {
        var canvas = Ui.Canvas(ChildPath.Parent(FloorPaths.Panel), 0f, 0f, -4.65f, 920f, 620f);
        var sum = Ui.FromFloor(ChildPath.Name(FloorPaths.Panel), 0f, 0f, 920f, 620f, 0f);
        sum.Add(Grade(), Upgrade());
        var bar = Ui.FromFloor("Progress_bar", 0f, 560f, 280f, 30f);
        var barBg = Ui.Rect("BG", 0f, 0f, 280f, 30f).Image("bar_track", sliced: true).Hidden();
        barBg.Add(Ui.Rect("fill", 0f, 0f, 272f, 22f).Filled("bar_fill", "#7ED957"));
        bar.Add(barBg);
        return canvas.Add(sum, bar);
    }

    private static Node Grade()
    {
        var grade = Ui.FromFloor(FloorPanelPaths.Grade, -300f, 540f, 280f, 90f);
        var bg = Ui.Rect(ChildPath.Name(FloorPanelPaths.GradeButton), 0f, 0f, 280f, 90f).Image("btn_green", sliced: true, raycast: true).Clickable();
        bg.Add(
            Ui.Rect("active", 0f, 0f, 280f, 90f).Image("btn_grey", sliced: true),
            Ui.Rect("level", 0f, 4f, 150f, 64f).Label("Lv1", 50f),
            Ui.Rect("IconMedal", -78f, 4f, 70f, 70f).Image("ranking1").Hidden(),
            Ui.Stars("stars", 0f, -62f, 30f));
        return grade.Add(bg);
    }

    /// <summary>A burst of gold coins out of the upgrade button when the level goes up.</summary>
    private static JsonObject CoinBurst() => new()
    {
        ["playOnAwake"] = false,
        ["looping"] = false,
        ["duration"] = 0.8f,
        ["emissionRate"] = 0f,
        ["burstCount"] = 16,
        ["lifetime"] = Node.Vec(0.5f, 0.8f),
        ["startSpeed"] = Node.Vec(2.2f, 3.6f),
        ["startSize"] = Node.Vec(0.14f, 0.24f),
        ["endSize"] = 0.6f,
        ["startColor"] = "#FFD23F",
        ["endColor"] = "#FFB00000",
        ["gravityModifier"] = 0.7f,
        ["shapeAngle"] = 40f,
    };

    private static Node Upgrade()
    {
        // A slim strip across the room's middle, over the wall rather than the furniture, and clear
        // of the screen's top bar and bottom buttons at every camera height of the close-up.
        var panel = Ui.FromFloor(FloorPanelPaths.Upgrade, -20f, 300f, 780f, 100f).Image("panel_dark", "#FFFFFFD9", sliced: true).Hidden();
        var level = Ui.Rect("level", -290f, 14f, 170f, 56f).Label("Lv1", 48f);
        level.Add(Ui.Rect("IconMedal", -100f, 0f, 60f, 60f).Image("ranking1").Hidden());
        var fill = Ui.Rect("fillBg", -75f, -24f, 200f, 26f).Image("bar_track", sliced: true);
        fill.Add(Ui.Rect("fill", 0f, 0f, 192f, 18f).Filled("bar_fill", "#F6C94E"));

        // How many levels a press buys: x1, x10 or MAX, for every floor alike.
        var bulk = Ui.Button("btnBulk", 75f, 0f, 92f, 92f, "btn_blue", "x1", 34f);
        var upgrade = Ui.Button(ChildPath.Name(FloorPanelPaths.UpgradeButton), 250f, 0f, 250f, 92f, "btn_green", "0", 44f, "coin_02", 52f);
        upgrade.Add(Ui.Rect("FX_getCoin2", 0f, 30f, 10f, 10f).Add(Ui.Rect("getcash", 0f, 0f, 10f, 10f).With("ParticleSystem", CoinBurst())));
        var reset = Ui.Button(ChildPath.Name(FloorPanelPaths.PrestigeButton), 250f, 0f, 250f, 92f, "btn_yellow", "PRESTIGE", 40f).Hidden();
        panel.Add(
            level,
            Ui.Stars("stars", -290f, -28f, 26f),
            fill,
            Ui.Rect("TextEfficiency", -75f, 16f, 200f, 50f).Label("0/s", 42f, "#FFE27A"),
            bulk,
            upgrade,
            reset);
        return panel;
    }
}
