using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The style sheet of the game's screens: one window with every kind of control in the house
/// style (sliced panels and buttons, texts with colour tags, filled bars and timers, atlas icons, a
/// recycled list). It is where a new control is checked for looks before a screen uses it.
/// </summary>
public sealed class GalleryWindow : BaseWindowWrapper<GalleryWindow>
{
    public const int ListLength = 40;

    private static readonly (string Icon, string Name, string Desc)[] Samples =
    [
        ("research_speed", "Comfy Shoes", "Tenants walk faster"),
        ("research_price", "Farm-Fresh Label", "Every floor earns more"),
        ("ceo_01", "Henrietta Cluckworth", "Never cracks under pressure"),
        ("research_revenue", "Lobby Cafe", "Floors 1-3 earn more"),
        ("boost_x2", "Double Time", "Twice the income for a while"),
        ("research_cost", "Lab Grants", "Research costs less"),
        ("ceo_05", "Marge Milkington", "Creamier offline earnings"),
        ("research_chest", "Treasure Map", "Chests arrive sooner"),
        ("epic_speed", "Rocket Sneakers", "Everyone walks faster"),
        ("ceo_10", "Professor Featherby", "Offline hours pay better"),
    ];

    private Text? txtPresses;
    private RecyclingList? list;

    /// <summary>How often the Collect button has been pressed since the window was built.</summary>
    public int CollectPresses { get; private set; }

    protected override string? CloseButtonAt => "Root/" + CloseButtonName;

    public override void InitCtrl()
    {
        txtPresses = Util.GetChildControl<Text>(SceneObject, "Root/txtPresses");
        list = Util.GetChildControl<RecyclingList>(SceneObject, "Root/Scroll");
        On(Util.GetChildControl<Button>(SceneObject, "Root/Buttons/btnCollect"), OnCollect);
        list?.Init(FillRow);
    }

    public override void OnPreOpen() => list?.SetItemCount(ListLength);

    private void OnCollect()
    {
        CollectPresses++;
        Util.SetText(txtPresses, "Collected <color=#23A455>{0}</color> times", CollectPresses);
    }

    private void FillRow(SceneObject row, int position)
    {
        var (icon, name, desc) = Samples[(position - 1) % Samples.Length];
        Util.SetSprite(Util.GetChildControl<Image>(row, "Icon"), icon, "UI");
        Util.SetText(Util.GetChildControl<Text>(row, "Title"), name);
        Util.SetText(Util.GetChildControl<Text>(row, "Desc"), desc);
        Util.SetText(Util.GetChildControl<Text>(row, "Button/Text"), "Lv {0}", position);
    }
}
