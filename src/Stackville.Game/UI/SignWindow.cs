using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The daily sign-in calendar. It reads the calendar again whenever it opens and when the local
/// date changes while it is open, so a new day can be signed without restarting the game.
/// </summary>
public sealed class SignWindow : BaseWindowWrapper<SignWindow>
{
    // Child paths the scripted player presses too.
    public const string DayTemplate = "panelDay/dayPrefab";

    public Transform? transListParent;
    public ClonedRows<SignItemView>? rows;

    private DateTime shownDate;

    public List<SignItemView> signProxyList => rows?.Views ?? [];

    protected override string? CloseButtonAt => CloseButtonName;

    public override void InitCtrl()
    {
        transListParent = Util.GetChildControl<Transform>(SceneObject, "panelDay");
        rows = new ClonedRows<SignItemView>(Util.GetChildControl<SceneObject>(SceneObject, DayTemplate), day => new SignItemView(day), transListParent);
        On(SendType.SignDayChange, OnSignDayChange);
    }

    public override void OnPreOpen() => ReadCalendar();

    public void RefreshList() =>
        rows?.Fill(SignMgr.Instance.signInfoList, (view, info) => view.SetData(info), view => view.Clear());

    protected override void Update()
    {
        if (hasOpen && Today() != shownDate)
        {
            ReadCalendar();
        }
    }

    private static DateTime Today() => WallClock.UtcNow.ToLocalTime().Date;

    private void ReadCalendar()
    {
        shownDate = Today();
        SignMgr.Instance.RefreshList();
        RefreshList();
    }

    private void OnSignDayChange(object[] objs) => RefreshList();
}
