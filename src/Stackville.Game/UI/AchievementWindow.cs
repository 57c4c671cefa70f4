using PellGames;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The achievements of this world and the next ones. Collecting one shows what it added to the
/// building profit; the panel stays until OK, which may be followed by an interstitial.
/// </summary>
public sealed class AchievementWindow : BaseWindowWrapper<AchievementWindow>
{
    // Child paths the scripted player presses too.
    public const string RowTemplate = "Root/BG/achievementBg/Scroll/achievements/achievement";

    public const string CompletePanel = "Root/Complete";

    public const string CompleteButton = CompletePanel + "/btnOK";

    public SceneObject? rowTemplate;
    public RecyclingList? circularScroll;
    public ScrollRect? SR;
    public List<AchievementData> dataList = [];
    public SceneObject? completePanel;
    public Text? txtTip;
    public Button? btnOK;

    public override void InitCtrl()
    {
        circularScroll = Util.GetChildControl<RecyclingList>(SceneObject, "Root/BG/achievementBg/Scroll");
        SR = Util.GetChildControl<ScrollRect>(SceneObject, "Root/BG/achievementBg/Scroll");
        rowTemplate = Util.GetChildControl<SceneObject>(SceneObject, RowTemplate);
        completePanel = Util.GetChildControl<SceneObject>(SceneObject, CompletePanel);
        txtTip = Util.GetChildControl<Text>(SceneObject, "Root/Complete/txtTip");
        btnOK = Util.GetChildControl<Button>(SceneObject, CompleteButton);
        rowTemplate?.SetActive(false);
        completePanel?.SetActive(false);
        circularScroll?.Init(FillCell);
        On(btnOK, OnOKClick);
    }

    // Filled before the opening animation, so the list grows in with its rows rather than empty.
    public override void OnPreOpen()
    {
        dataList = AchievementMgr.Instance.GetDataList();
        circularScroll?.SetItemCount(dataList.Count);
        circularScroll?.Redraw();
        ListScroll.ToTopNextFrame(CoDelegator.Instance, SR);
    }

    /// <summary>The collected goal's reward in the player's words: it raises every building of its world.</summary>
    public void ShowComplete(string worldName, float profit)
    {
        if (worldName.Length > 0)
        {
            Util.SetText(txtTip, "Reward: building profit X{0} in {1}", profit, worldName);
        }
        else
        {
            Util.SetText(txtTip, "Reward: building profit X{0}", profit);
        }

        Util.SetExpandActive(completePanel, true);
        circularScroll?.Redraw();
    }

    /// <summary>The live row showing item <paramref name="index"/> (from 0), when it is in view.</summary>
    public AchievementView? GetView(int index) => circularScroll?.GetCell(index + 1)?.GetComponent<AchievementView>();

    private void OnOKClick()
    {
        Util.SetExpandActive(completePanel, false);
        AdManager.Instance.ShowInterstitialAD();
    }

    private void FillCell(SceneObject cell, int position)
    {
        if (position < 1 || position > dataList.Count)
        {
            return;
        }

        Util.AddMissingComponent<AchievementView>(cell).SetData(cell, dataList[position - 1]);
    }
}
