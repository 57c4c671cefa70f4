using SampleView;

namespace Stackville.Models;

/// <summary>
/// The building's panel on "BuildingUI", which the game moves to the next floor to open: the
/// outline of the coming floor, the unlock card ("NEW ROOM"), the construction permit
/// ("BUILDING"), and the running timer with its diamond and advertisement skips. The game puts
/// the cards 600 units above the floor's base line and the outline 1000 below it, so their
/// contents are drawn that far back down to sit on the floor itself.
/// </summary>
internal static class BuildingPanel
{
    private const float CardDrop = -540f;
    private const float OutlineRise = 1060f;

    public static Node Build()
    {
        var canvas = Ui.Canvas(BuildingPanelPaths.Panel, 0f, 0f, -4.7f, 4000f, 6200f);
        var outline = Ui.Rect("New", 0f, -750f, 10f, 10f);
        outline.Add(
            Ui.Rect("Outline", 0f, OutlineRise, 900f, 600f).Image("rounded_white", "#FFFFFF59", sliced: true),
            Scaffold(),
            Ui.Rect("Icon", 0f, OutlineRise + 230f, 90f, 90f).Image("icon_newfloor"));

        var lockPanel = Ui.Rect(BuildingPanelPaths.Lock, 0f, 850f, 10f, 10f);
        var unlock = Button(ChildPath.Name(BuildingPanelPaths.UnlockButton), CardDrop - 60f, "btn_green", "coin_02");
        lockPanel.Add(
            Card(CardDrop),
            Ui.Rect("TextEfficiency", 0f, CardDrop + 95f, 520f, 80f).Label("NEW ROOM", 62f),
            unlock);

        var timeLock = Ui.Rect(BuildingPanelPaths.TimeLock, 0f, 850f, 10f, 10f);
        var permit = Ui.Rect(ChildPath.Name(BuildingPanelPaths.Permit), 0f, 0f, 10f, 10f);
        permit.Add(
            Card(CardDrop),
            Ui.Rect("TextTitle", 0f, CardDrop + 95f, 520f, 80f).Label("BUILDING", 62f),
            Button(ChildPath.Name(BuildingPanelPaths.PermitButton), CardDrop - 60f, "btn_green", "coin_02"));
        var pending = Ui.Rect(ChildPath.Name(BuildingPanelPaths.Pending), 0f, 0f, 10f, 10f).Hidden();
        var ad = Ui.Button(ChildPath.Name(BuildingPanelPaths.AdSkipButton), -135f, CardDrop - 70f, 250f, 120f, "btn_orange", "FREE", 46f, "icon_timewarp", 60f);
        var diamond = Ui.Button("btnDiamond", 135f, CardDrop - 70f, 250f, 120f, "btn_purple", "5", 48f, "diamond_11", 60f);
        pending.Add(
            Card(CardDrop),
            Ui.Rect("Clock", -170f, CardDrop + 90f, 70f, 70f).Image("icon_timewarp"),
            Ui.Rect("TextTime", 40f, CardDrop + 90f, 340f, 90f).Label("0:00:00", 70f, "#FFE27A"),
            ad,
            diamond);
        timeLock.Add(permit, pending).Hidden();
        return canvas.Add(outline, lockPanel, timeLock).Require(BuildingPanelPaths.UnlockButton, BuildingPanelPaths.PermitButton, BuildingPanelPaths.AdSkipButton);
    }

    /// <summary>
    /// Poles, boards and cross braces round the coming floor, shown while it is being built: four
    /// steel poles, two wooden walkways and a brace in each bay, leaning alternately.
    /// </summary>
    private static Node Scaffold()
    {
        const float width = 960f;
        const float height = 640f;
        const float bay = width / 3f;
        var scaffold = Ui.Rect("Scaffold", 0f, OutlineRise, width, height).Hidden();
        var braceLength = MathF.Sqrt((bay * bay) + (height * height)) - 40f;
        var lean = MathF.Atan2(height, bay) * 180f / MathF.PI;
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * bay;
            scaffold.Add(Ui.Rect("Brace" + (i + 1), x, 0f, 14f, braceLength).Plain("#7F8C9A").Rotated(0f, 0f, i % 2 == 0 ? 90f - lean : lean - 90f));
        }

        for (var i = 0; i < 4; i++)
        {
            scaffold.Add(Ui.Rect("Pole" + (i + 1), (i - 1.5f) * bay, 0f, 18f, height).Plain("#6F7C8A"));
        }

        foreach (var (name, y) in new[] { ("Board1", -120f), ("Board2", 170f) })
        {
            scaffold.Add(
                Ui.Rect(name, 0f, y, width + 30f, 24f).Plain("#C98F56"),
                Ui.Rect(name + "Edge", 0f, y - 14f, width + 30f, 6f).Plain("#8A5A32"));
        }

        return scaffold.Add(Ui.Rect("Rail", 0f, (height / 2f) - 6f, width + 30f, 10f).Plain("#6F7C8A"));
    }

    private static Node Card(float y) => Ui.Rect("Card", 0f, y, 620f, 360f).Image("panel_window", sliced: true);

    private static Node Button(string name, float y, string sprite, string icon) =>
        Ui.Button(name, 0f, y, 420f, 130f, sprite, "Free", 58f, icon, 70f);
}
