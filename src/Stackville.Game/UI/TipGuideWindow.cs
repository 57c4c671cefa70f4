using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>A hint: its button reads "GO" and takes the player to the screen it names (research, shop, wheel), or "OK" and only closes.</summary>
public sealed class TipGuideWindow : TipInfoWindow<TipGuideWindow>
{
    public TipGuideInfo? tipGuideInfo;
    public Text? txtDesc;

    private Image? btnImage;

    public static void OpenWindow(TipInfo? _tipInfo)
    {
        if (_tipInfo is not TipGuideInfo guide)
        {
            Log.Error("tipGuideInfo cant be null");
            return;
        }

        if (WindowFor(guide) is not { } window)
        {
            return;
        }

        window.tipGuideInfo = guide;
        window.Present(guide);
    }

    /// <summary>The screen a guide of this type leads to, or null when it only closes.</summary>
    public static string? TargetWindow(TipGuideType type) => type switch
    {
        TipGuideType.Research => "UpgradeWindow",
        TipGuideType.Shop => "ShopWindow",
        TipGuideType.Spin => "SpinWindow",
        _ => null,
    };

    public override void InitCtrl()
    {
        base.InitCtrl();
        txtDesc = Util.GetChildControl<Text>(SceneObject, "Root/BG/txtDesc");
        btnImage = Util.GetChildControl<Image>(SceneObject, "Root/BG/btnOK");
    }

    public override void OnPreClose()
    {
        base.OnPreClose();
        tipGuideInfo = null;
    }

    public override void Refresh()
    {
        if (tipGuideInfo is null)
        {
            return;
        }

        var row = tipGuideInfo.refTipGuide;
        Util.SetText(txtDesc, row.Desc);
        Util.SetSprite(imgIcon, tipGuideInfo.GetIconStr(false, 0), "UI");
        // "GO" takes the player somewhere, so it wears the blue of navigation; "OK" the green of confirming.
        var go = TargetWindow(row.TipGuideType) is not null;
        Util.SetText(txtBtn, go ? "GO" : "OK");
        Util.SetSprite(btnImage, go ? "btn_blue" : "btn_green", "UI");
    }

    public override void OnOKClick()
    {
        if (!hasOpen)
        {
            return;
        }

        if (tipGuideInfo is not null && TargetWindow(tipGuideInfo.refTipGuide.TipGuideType) is { } target)
        {
            GameWindows.Open(target);
        }

        CloseWindow();
    }

}
