/*
 * Shows one floor's level, price and prestige state, and turns presses on its buttons into
 * upgrades, camera moves and windows. SetData binds the panel to a FloorView and its FloorInfo,
 * and ClearData releases both, so the same panel can serve another floor later. Refresh draws one
 * of two faces, the badge or the upgrade strip, depending on CameraViewMgr's InModelShow, and must
 * run again when that changes. The bulk mode is not kept here but in FactoryViewMgr, where all
 * floor panels share it.
 */
using System.Globalization;
using Stackville.Engine.Effects;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.Framework;
using Stackville.Game.UI;

namespace SampleView;

/// <summary>
/// The panel over a built floor: a level badge in the normal view and, in the close-up, the
/// upgrade panel with level, stars, income per worker, the upgrade price and the prestige offer.
/// </summary>
public sealed class FloorUI
{
    public readonly SceneObject? ItemGO;
    public readonly Transform? Trans;
    public readonly SceneObject? transGrade;
    public readonly Button? btnGrade;
    public readonly SceneObject? transGradeGrey;
    public readonly Text? txtLevelGrade;
    public readonly Image? imgLevelIcon;
    public readonly List<SceneObject> starListY = [];
    public readonly SceneObject? transUpgrade;
    public readonly Text? txtLevel;
    public readonly SceneObject? fillBG;
    public readonly Image? imgFill;
    public readonly SceneObject? transBtnAc;
    public readonly Image? imgMedal;
    public readonly Text? txtCost;
    public readonly Text? txtIncome;
    public readonly Button? btnReset;
    public readonly Button? btnUpgrade;
    public readonly Button? btnBulk;
    public readonly Text? txtBulk;
    public readonly ParticleSystem? psCoin;
    public readonly SceneObject? startsTR;
    public readonly List<SceneObject> starList = [];

    public FloorView? FloorView;
    public FloorInfo? FloorInfo;

    /// <summary>
    /// Any child may be missing from the model, so the fields are nullable. The listeners are added
    /// here, once, because the panel is reused: adding them in SetData would make one press act
    /// several times.
    /// </summary>
    public FloorUI(SceneObject? go)
    {
        ItemGO = go;
        Trans = go?.Transform;
        transGrade = Util.GetChildControl<SceneObject>(go, FloorPanelPaths.Grade);
        btnGrade = Util.GetChildControl<Button>(go, FloorPanelPaths.GradeButton);
        transGradeGrey = Util.GetChildControl<SceneObject>(go, FloorPanelPaths.GradeButton + "/active");
        txtLevelGrade = Util.GetChildControl<Text>(transGrade, "BG/level");
        imgLevelIcon = Util.GetChildControl<Image>(transGrade, "BG/IconMedal");
        FirstChildren(Util.GetChildControl<Transform>(transGrade, "BG/stars"), starListY);

        transUpgrade = Util.GetChildControl<SceneObject>(go, FloorPanelPaths.Upgrade);
        txtLevel = Util.GetChildControl<Text>(transUpgrade, "level");
        fillBG = Util.GetChildControl<SceneObject>(transUpgrade, "fillBg");
        imgFill = Util.GetChildControl<Image>(transUpgrade, "fillBg/fill");
        transBtnAc = Util.GetChildControl<SceneObject>(transUpgrade, "btnUpgrade/unactive");
        imgMedal = Util.GetChildControl<Image>(transUpgrade, "level/IconMedal");
        txtCost = Util.GetChildControl<Text>(transUpgrade, "btnUpgrade/Text");
        txtIncome = Util.GetChildControl<Text>(transUpgrade, "TextEfficiency");
        btnReset = Util.GetChildControl<Button>(go, FloorPanelPaths.PrestigeButton);
        btnUpgrade = Util.GetChildControl<Button>(go, FloorPanelPaths.UpgradeButton);
        btnBulk = Util.GetChildControl<Button>(transUpgrade, "btnBulk");
        txtBulk = Util.GetChildControl<Text>(transUpgrade, "btnBulk/Text");
        psCoin = Util.GetChildControl<ParticleSystem>(transUpgrade, "btnUpgrade/FX_getCoin2/getcash");
        startsTR = Util.GetChildControl<SceneObject>(transUpgrade, "stars");
        FirstChildren(startsTR?.Transform, starList);

        btnReset?.OnClick.AddListener(OnResetClick);
        btnUpgrade?.OnClick.AddListener(OnUpgradeClick);
        btnBulk?.OnClick.AddListener(OnBulkClick);
        btnGrade?.OnClick.AddListener(OnBtnGradeClick);
    }

    public void SetData(FloorView floorView)
    {
        FloorView = floorView;
        // Copied from the view, which must therefore have its own FloorInfo before it passes
        // itself in.
        FloorInfo = floorView.FloorInfo;
        if (FloorInfo is null)
        {
            Log.Error("FloorInfo is null!");
            return;
        }

        Refresh();
        Util.SetExpandActive(ItemGO, true);
    }

    /// <summary>What the floor really earns a second, as the cash sign sums it.</summary>
    public void RefreshIncome()
    {
        // The income text belongs to the close-up's strip, so it is left alone in the normal view;
        // Refresh fills it when the strip is shown.
        if (FloorInfo is { } floor && CameraViewMgr.Instance.InModelShow)
        {
            // Kept like the amount texts: the floor's rate is read again at every payment.
            Util.SetText(txtIncome, ToolMgr.Instance.ACNum(floor.GetRealPerSecondIncome(), false, 3, string.Empty, "/s"));
        }
    }

    public void Refresh()
    {
        var floor = FloorInfo;
        if (floor is null)
        {
            return;
        }

        var tool = ToolMgr.Instance;
        if (CameraViewMgr.Instance.InModelShow)
        {
            Util.SetExpandActive(transUpgrade, true);
            Util.SetExpandActive(transGrade, false);
            RefreshIncome();
            Util.SetText(txtLevel, "Lv{0}", floor.Level);
            var mode = FactoryViewMgr.Instance.bulkBuy;
            // The number of levels one press would buy in the current mode. The price, the label
            // and the grey state below all use this one count, so they agree with each other.
            var levels = floor.GetBulkLevels(mode);
            // With a count of 0 there is nothing to price, and the text reads "Max".
            Util.SetText(txtCost, levels > 0 ? tool.ACNum(floor.GetUpgradeCost(levels), false, 3) : "Max");
            // In Max mode a count of 25 reads "x25", while 0 or 1 reads "MAX"; the other modes
            // show their fixed label whatever the count.
            Util.SetText(txtBulk, BulkLabel(mode, levels));
            Util.SetExpandActive(transBtnAc, !floor.CanUpgrade(levels));
            SetStar();
            if (imgFill is not null)
            {
                imgFill.FillAmount = floor.GetStepProgress();
            }

            // Offered at the top level while the prestige level is below the floor's ID: floor 3
            // gets the offer at prestige 0, 1 and 2 but not at 3. The reset button then replaces
            // the stars, the progress bar and the upgrade button.
            var prestigeOffer = floor.Level >= FactoryInfo.MAX_FLOOR_LEVEL && floor.PrestigeLv < floor.GetFloorID();
            Util.SetExpandActive(startsTR, !prestigeOffer);
            Util.SetExpandActive(fillBG, !prestigeOffer);
            Util.SetExpandActive(btnUpgrade?.SceneObject, !prestigeOffer);
            Util.SetExpandActive(btnReset?.SceneObject, prestigeOffer);
            Util.SetExpandActive(imgMedal?.SceneObject, floor.PrestigeLv > 0);
            // The sprite is named after the prestige level, so level 2 loads "ranking2"; at 0 the
            // medal is hidden and no sprite is looked up.
            if (floor.PrestigeLv > 0)
            {
                Util.SetSprite(imgMedal, "ranking" + floor.PrestigeLv.ToString(CultureInfo.InvariantCulture), "UI");
            }

            return;
        }

        Util.SetExpandActive(transGrade, true);
        Util.SetExpandActive(transUpgrade, false);
        // The badge asks without a bulk count, so its grey state does not follow the bulk mode as
        // the strip's does.
        Util.SetExpandActive(transGradeGrey, !floor.CanUpgrade());
        Util.SetText(txtLevelGrade, "Lv{0}", floor.Level);
        var medal = floor.PrestigeLv > 0;
        if (txtLevelGrade is not null)
        {
            // Moves the level text aside for the medal. The 0 matters as well, since a reused
            // panel may still have the shifted position of another floor.
            Util.SetPosX(txtLevelGrade.Transform, medal ? 62.7f : 0f);
        }

        Util.SetExpandActive(imgLevelIcon?.SceneObject, medal);
        if (medal)
        {
            Util.SetSprite(imgLevelIcon, "ranking" + floor.PrestigeLv.ToString(CultureInfo.InvariantCulture), "UI");
        }

        SetStarY();
    }

    /// <summary>
    /// With no floor bound, Refresh and the upgrade, grade and reset buttons return early, so the
    /// listeners can stay attached.
    /// </summary>
    public void ClearData()
    {
        FloorView = null;
        FloorInfo = null;
        Util.SetExpandActive(ItemGO, false);
    }

    public void SetStar() => ShowStars(starList);

    public void SetStarY() => ShowStars(starListY);

    /// <summary>The bulk button's label: the mode, and under MAX the count it buys now.</summary>
    public static string BulkLabel(BulkBuy mode, int levels) => mode switch
    {
        BulkBuy.Ten => "x10",
        BulkBuy.Max => levels > 1 ? "x" + levels.ToString(CultureInfo.InvariantCulture) : "MAX",
        _ => "x1",
    };

    /// <summary>x1 → x10 → MAX → x1, for every floor of the building at once.</summary>
    public void OnBulkClick()
    {
        var views = FactoryViewMgr.Instance;
        views.bulkBuy = views.bulkBuy switch
        {
            BulkBuy.One => BulkBuy.Ten,
            BulkBuy.Ten => BulkBuy.Max,
            _ => BulkBuy.One,
        };
        // The mode is shared, so the other floors' prices and labels are out of date too.
        views.currentFactoryView?.RefreshFloor();
        // Redraws this panel directly, so its label also follows when no building is current.
        Refresh();
    }

    public void OnUpgradeClick()
    {
        var floor = FloorInfo;
        if (floor is null)
        {
            return;
        }

        // Counted again at the press rather than taken from the panel, so the purchase follows the
        // floor's present state.
        var levels = floor.GetBulkLevels(FactoryViewMgr.Instance.bulkBuy);

        // The grey button still answers, so the player learns why nothing happened.
        if (!floor.CanUpgrade(levels))
        {
            // At the top level money is not what stops the upgrade, so no tip about cash is shown.
            if (!floor.IsMax())
            {
                MsgTipWindow.ShowTip(MsgTipWindow.NotMuchCash);
            }

            return;
        }

        // The result decides, not the check above: the effects play for a purchase that went
        // through. No text is redrawn here; FactoryViewMgr's OnFloorUpgrade does that when its
        // message arrives.
        if (floor.TryUpgrade(levels))
        {
            psCoin?.Play();
            SettingsMgr.Instance.PlayVibrate(HapticTypes.LightImpact);
            FxUpLv();
        }
        else
        {
            MsgTipWindow.ShowTip(MsgTipWindow.NotMuchCash);
        }
    }

    /// <summary>The burst of the level-up at the floor, given back to the pool after a second.</summary>
    public void FxUpLv()
    {
        if (FloorView is null)
        {
            return;
        }

        var fx = ObjectPool.Instance.Get("Model/Fx", "FX_upgrade", false);
        if (fx is null)
        {
            return;
        }

        // The effect is fetched without a parent, so it has to be moved to the floor by hand.
        fx.Transform.Position = FloorView.Trans.Position;
        if (fx.GetComponent<FxCtrl>() is { } ctrl)
        {
            CoDelegator.Coroutine(ctrl.OnPlayToEnd(1.0f, () => ObjectPool.Instance.Recycle(fx, true)));
        }
        else
        {
            // Without an FxCtrl nothing would time its return, so it goes back to the pool at
            // once.
            ObjectPool.Instance.Recycle(fx, true);
        }
    }

    public void OnBtnGradeClick()
    {
        if (FloorInfo is not null)
        {
            Send.SendMsg(SendType.CameraToClosetFloor, [FloorInfo.GetFloorID()]);
        }
    }

    public void OnResetClick()
    {
        if (FloorInfo is null)
        {
            return;
        }

        // The window is opened before its Instance is read, so that there is one to take the
        // floor; if there is still none, SetData is skipped.
        WindowMgr.Instance.OpenWindow<ResetFloorWindow>();
        ResetFloorWindow.Instance?.SetData(FloorInfo);
    }

    private void ShowStars(List<SceneObject> stars)
    {
        // Star k lights from stage k + 1 on: stage 3 lights indices 0, 1 and 2. Stage 0, or no
        // floor, turns them all off.
        var stage = FloorInfo?.GetShowStep() ?? 0;
        for (var k = 0; k < stars.Count; k++)
        {
            Util.SetExpandActive(stars[k], stage >= k + 1);
        }
    }

    /// <summary>
    /// Collects the first child of each star slot, the part that is switched on and off, while the
    /// slot itself stays. A slot without children is skipped and later stars move up: if the second
    /// of three is empty, stage 2 lights the third slot.
    /// </summary>
    private static void FirstChildren(Transform? parent, List<SceneObject> into)
    {
        if (parent is null)
        {
            return;
        }

        foreach (var child in parent.Children)
        {
            if (child.ChildCount > 0)
            {
                into.Add(child.GetChild(0).SceneObject);
            }
        }
    }
}
