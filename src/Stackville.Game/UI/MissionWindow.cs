using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>The three mission slots; a collected one flies its diamonds to the counter and slides round to its next mission.</summary>
public sealed class MissionWindow : BaseWindowWrapper<MissionWindow>
{
    // Child paths the scripted player presses too.
    public const string RowTemplate = "Root/BG/missions/mission";

    public bool inAnim;
    public ClonedRows<MissionView>? rows;

    public List<MissionView> viewList => rows?.Views ?? [];

    public override void InitCtrl()
    {
        rows = new ClonedRows<MissionView>(Util.GetChildControl<SceneObject>(SceneObject, RowTemplate), row => new MissionView(this, row));
        On(SendType.MissionValueChange, OnMissionValueChange);
        On(SendType.MissionComplete, OnMissionComplete);
    }

    public override void OnPreOpen() => RefreshList();

    /// <summary>A slide left running when the window closed ends at once, so the next opening shows the slots as they are.</summary>
    public override void OnClose()
    {
        base.OnClose();

        // Twice: ending a slide-out starts the slide-in of the slot's next mission.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var view in viewList)
            {
                view.tweener?.Complete();
            }
        }
    }

    public void RefreshList()
    {
        if (inAnim)
        {
            return;
        }

        rows?.Fill(MissionMgr.Instance.CurMissionList, (view, info) => view.SetData(info), view => view.ClearData());
    }

    /// <summary>Called by the slot that slid out.</summary>
    public void OnSlideOutEnd()
    {
        inAnim = false;
        RefreshList();
    }

    private void OnMissionValueChange(object[] objs) => RefreshList();

    private void OnMissionComplete(object[] objs)
    {
        if (!Payload.TryRead(objs, 0, SendType.MissionComplete, out int index))
        {
            return;
        }

        inAnim = true;
        var sliding = false;
        foreach (var view in viewList)
        {
            sliding |= view.CheckComplete(index);
        }

        // No slot of that number on screen: nothing slides, so nothing would end the wait.
        if (!sliding)
        {
            OnSlideOutEnd();
        }
    }
}
