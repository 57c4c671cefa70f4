/*
 * Fills one achievement row from its AchievementData and collects the reward when the button is
 * pressed. SetData finds the controls on its first call, writes the goal's fixed texts when the
 * achievement changes, and leaves progress and button state to Refresh. OnCompleteClick completes
 * the data, then has AchievementWindow show the reward.
 */
using System.Globalization;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.RefData;

namespace Stackville.Game.UI;

/// <summary>An achievement's row: the goal, the building profit it pays, the progress, and collect (or the tick once collected).</summary>
public sealed class AchievementView : Component
{
    // Child paths the scripted player presses too.
    public const string GetButton = "BG/btnGet";

    public const string GetCover = GetButton + "/unActive";

    public SceneObject? ItemGO;
    public Text? txtReward;
    public Text? txtDesc;
    public Text? txtFill;
    public Image? imgFill;
    public SceneObject? imgComplete;
    public Button? btnComplete;
    public SceneObject? unActive;
    public AchievementData? data;
    public int achievementID;
    /// <summary>The world whose buildings the goal's profit raises, by its name.</summary>
    public string worldName = string.Empty;

    private readonly PressGuard guard = new();

    public void SetData(SceneObject cell, AchievementData _data)
    {
        // Lookup happens once, so the click listener is added once; the view stays tied to the
        // first cell it was given.
        if (ItemGO is null)
        {
            FindControls(cell);
        }

        data = _data;
        var row = _data.refAchievement;
        if (row.Index != achievementID)
        {
            achievementID = row.Index;
            // An unknown world gives an empty name instead of failing the row.
            worldName = RefWorld.cacheMap.TryGetValue(row.WorldID, out var world) ? world.WorldName : string.Empty;

            Util.SetText(txtReward, "Reward: building profit X{0}", row.Profit);
            Util.SetText(txtDesc, row.Desc, _data.GetCondition());
        }

        Refresh();
        Util.SetExpandActive(cell, true);
    }

    public void Refresh()
    {
        if (data is not { } d)
        {
            return;
        }

        var condition = d.GetCondition();
        Util.SetText(txtFill, d.CurValue.ToString(CultureInfo.CurrentCulture) + "/" + condition.ToString(CultureInfo.CurrentCulture));
        if (imgFill is not null)
        {
            imgFill.FillAmount = ProgressBar.Fraction(d.CurValue, condition);
        }

        var doing = d.State == AchievementState.Doing;
        Util.SetExpandActive(imgComplete, d.State == AchievementState.Complete);
        Util.SetExpandActive(btnComplete?.SceneObject, doing);
        // The cover lifts only while the goal is running and reached: 7 of 10 keeps it, 10 of 10
        // removes it. It sits under the button, so it disappears with the button after collection.
        Util.SetExpandActive(unActive, !doing || d.CurValue < condition);
    }

    public void OnCompleteClick()
    {
        // The guard is asked last, so a press on an unfinished goal never reaches it.
        if (data is not { } d || !d.CanComplete() || !guard.Accept())
        {
            return;
        }

        // The row is not redrawn in this method; the tick needs a later Refresh or SetData.
        d.Complete();
        AchievementWindow.Instance?.ShowComplete(worldName, d.refAchievement.Profit);
    }

    private void FindControls(SceneObject cell)
    {
        ItemGO = cell;
        txtReward = Util.GetChildControl<Text>(cell, "BG/Top/txtReward");
        txtDesc = Util.GetChildControl<Text>(cell, "BG/txtDesc");
        txtFill = Util.GetChildControl<Text>(cell, "BG/fillBg/Text");
        imgFill = Util.GetChildControl<Image>(cell, "BG/fillBg/fill");
        imgComplete = Util.GetChildControl<SceneObject>(cell, "BG/imgComplete");
        btnComplete = Util.GetChildControl<Button>(cell, GetButton);
        unActive = Util.GetChildControl<SceneObject>(cell, GetCover);
        btnComplete?.OnClick.AddListener(OnCompleteClick);
    }
}
