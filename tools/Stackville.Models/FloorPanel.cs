namespace Stackville.Models;

/// <summary>
/// The floor's in-world panel on "UI": the level badge at the top left of the facade, the upgrade
/// panel along the balcony for the close-up, and the worker's progress bar under the ceiling.
/// </summary>
internal static class FloorPanel
{
    public static Node Build()
    {
        var canvas = Ui.Canvas("UI", 0f, 0f, -4.65f, 920f, 620f);
        var sum = Ui.FromFloor("UISum", 0f, 0f, 920f, 620f, 0f);
        sum.Add(Grade(), Upgrade());
        var bar = Ui.FromFloor("Progress_bar", 0f, 560f, 280f, 30f);
        var barBg = Ui.Rect("BG", 0f, 0f, 280f, 30f).Image("bar_track", sliced: true).Hidden();
        barBg.Add(Ui.Rect("fill", 0f, 0f, 272f, 22f).Filled("bar_fill", "#7ED957"));
        bar.Add(barBg);
        return canvas.Add(sum, bar);
    }

    private static Node Grade()
    {
        var grade = Ui.FromFloor("GradeUI", -300f, 540f, 280f, 90f);
        var bg = Ui.Rect("BG", 0f, 0f, 280f, 90f).Image("btn_green", sliced: true, raycast: true).Clickable();
        bg.Add(
            Ui.Rect("active", 0f, 0f, 280f, 90f).Image("btn_grey", sliced: true),
            Ui.Rect("level", 0f, 4f, 150f, 64f).Label("Lv1", 50f),
            Ui.Rect("IconMedal", -78f, 4f, 70f, 70f).Image("ranking1").Hidden(),
            Ui.Stars("stars", 0f, -62f, 30f));
        return grade.Add(bg);
    }

    private static Node Upgrade()
    {
        var panel = Ui.FromFloor("UpgradeUI", 0f, 100f, 900f, 180f).Image("panel_dark", "#FFFFFFE6", sliced: true).Hidden();
        var level = Ui.Rect("level", -320f, 38f, 200f, 70f).Label("Lv1", 56f);
        level.Add(Ui.Rect("IconMedal", -130f, 0f, 76f, 76f).Image("ranking1").Hidden());
        var fill = Ui.Rect("fillBg", -40f, -42f, 300f, 34f).Image("bar_track", sliced: true);
        fill.Add(Ui.Rect("fill", 0f, 0f, 292f, 26f).Filled("bar_fill", "#F6C94E"));
        var upgrade = Ui.Rect("btnUpgrade", 280f, 0f, 300f, 136f).Image("btn_green", sliced: true, raycast: true).Clickable();
        upgrade.Add(
            Ui.Rect("unactive", 0f, 0f, 300f, 136f).Image("btn_grey", sliced: true),
            Ui.Rect("Icon", -100f, 4f, 66f, 66f).Image("coin_02"),
            Ui.Rect("Text", 32f, 4f, 200f, 70f).Label("0", 54f),
            Ui.Rect("FX_getCoin2", 0f, 40f, 10f, 10f).Add(Ui.Rect("getcash", 0f, 0f, 10f, 10f)));
        var reset = Ui.Rect("btnReset", 280f, 0f, 300f, 136f).Image("btn_purple", sliced: true, raycast: true).Clickable().Hidden();
        reset.Add(Ui.Rect("Text", 0f, 4f, 260f, 70f).Label("PRESTIGE", 48f));
        panel.Add(
            level,
            Ui.Stars("stars", -320f, -42f, 34f),
            fill,
            Ui.Rect("TextEfficiency", -40f, 38f, 300f, 66f).Label("0/P", 50f, "#FFE27A"),
            upgrade,
            reset);
        return panel;
    }
}
