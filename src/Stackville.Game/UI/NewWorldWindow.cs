using SampleView;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The gate to the next world, shown over the portal: one point per building of this world,
/// checked when the building is complete; the enter button stays covered until all of them are.
/// It has no close button: leaving the portal closes it.
/// </summary>
public sealed class NewWorldWindow : BaseWindowWrapper<NewWorldWindow>
{
    // Child paths the scripted player presses too.
    public const string EnterButton = "Root/TopBG/btnEnter";

    public const string EnterCover = EnterButton + "/unactive";

    public const string DescFormat = "COMPLETE {0} BLOCKS\nTO ENTER\nNEXT UPTOWN!";

    public Text? txtDesc;
    public Button? btnEnter;
    public SceneObject? imgUnActive;
    public SceneObject? pointTemplate;
    public ClonedRows<NewWorldPoint>? points;

    public List<NewWorldPoint> pointList => points?.Views ?? [];

    public override void InitCtrl()
    {
        txtDesc = Util.GetChildControl<Text>(SceneObject, "Root/TopBG/Text");
        btnEnter = Util.GetChildControl<Button>(SceneObject, EnterButton);
        imgUnActive = Util.GetChildControl<SceneObject>(SceneObject, EnterCover);
        pointTemplate = Util.GetChildControl<SceneObject>(SceneObject, "Root/TopBG/point/pointBg");
        points = new ClonedRows<NewWorldPoint>(pointTemplate, go => new NewWorldPoint(go));
        On(SendType.RefreshNewWorld, OnRefreshNewWorld);
        On(btnEnter, OnEnterClick);
    }

    public override void OnPreOpen() => Refresh();

    public void Refresh()
    {
        var factories = FactoryMgr.Instance;
        // With no world loaded the count is taken as 0 without asking for points; the Math.Max
        // below keeps a negative count from throwing when the array is created.
        var n = factories.RefWorld is null ? 0 : factories.GetPointCount();
        var complete = new bool[Math.Max(n, 0)];
        var done = 0;
        for (var i = 0; i < complete.Length; i++)
        {
            complete[i] = factories.IsFactoryInfoComplete(i);
            done += complete[i] ? 1 : 0;
        }

        points?.Fill(complete, (point, achieve) => point.Show(achieve), point => point.Clear());
        Util.SetText(txtDesc, DescFormat, n);
        // With 5 points, 4 complete gives 4 < 5 and the cover shows; the fifth gives 5 < 5, false,
        // and it goes.
        Util.SetExpandActive(imgUnActive, done < n);
    }

    public void OnEnterClick()
    {
        // The cover is tested here as well, so entering does not depend on it blocking the click.
        if (!hasOpen || imgUnActive is { ActiveSelf: true })
        {
            return;
        }

        Send.SendMsg(SendType.HidePortal);
        FactoryMgr.Instance.EnterNextWorld();
        CloseWindow();
    }

    private void OnRefreshNewWorld(object[] _objs) => Refresh();
}
