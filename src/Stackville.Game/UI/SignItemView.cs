using System.Globalization;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>A day of the sign-in calendar: its number, its cash, and whether it is signed, signable now or still to come.</summary>
public sealed class SignItemView
{
    // A child path the scripted player presses too.
    public const string CollectButton = "btnCanGet";

    public readonly SceneObject signGo;
    public readonly SceneObject? imgGet;
    public readonly Button? btnCanGet;
    public readonly Button? btnLock;
    public readonly Text? txtDay;
    public readonly Text? txtReward;
    public SignInfo? signInfo;

    /// <summary>
    /// One guard per cell, so a press on one day does not hold off a press on another.
    /// </summary>
    private readonly PressGuard guard = new();

    public SignItemView(SceneObject day)
    {
        signGo = day;
        btnCanGet = Util.GetChildControl<Button>(day, CollectButton);
        btnLock = Util.GetChildControl<Button>(day, "btnLock");
        imgGet = Util.GetChildControl<SceneObject>(day, "imgGet");
        txtDay = Util.GetChildControl<Text>(day, "txtDay");
        txtReward = Util.GetChildControl<Text>(day, "txtReward");
        btnCanGet?.OnClick.AddListener(OnCanGetClick);
        btnLock?.OnClick.AddListener(OnLockClick);
    }

    public void SetData(SignInfo info)
    {
        signInfo = info;
        Util.SetExpandActive(signGo, true);
        Refresh();
    }

    public void Clear()
    {
        // Dropping the info makes Refresh and a click on this cell do nothing until SetData runs
        // again.
        signInfo = null;
        Util.SetExpandActive(signGo, false);
    }

    public void Refresh()
    {
        if (signInfo is not { } info)
        {
            return;
        }

        Util.SetExpandActive(btnCanGet?.SceneObject, info.signState == SignState.CanSign);
        Util.SetExpandActive(btnLock?.SceneObject, info.signState == SignState.SignLock);
        Util.SetExpandActive(imgGet, info.signState == SignState.Signed);
        Util.SetText(txtReward, RewardText(txtReward, info.refSign.RewardNum));
        Util.SetText(txtDay, "Day " + info.refSign.Day.ToString(CultureInfo.CurrentCulture));
    }

    public void OnCanGetClick()
    {
        // Only a press that signs arms the guard: one on a day not open yet leaves the next press free.
        if (signInfo is not { } info || guard.IsDouble || info.signState != SignState.CanSign)
        {
            return;
        }

        guard.Arm();
        SignMgr.Instance.TrySign(info.refSign.Day);
        Refresh();
    }

    /// <summary>
    /// The day's cash as the whole number ("1600", "1100000") when it fits its box at the smallest
    /// size the box may shrink it to; otherwise the short form ("1.1M").
    /// </summary>
    public static string RewardText(Text? label, double amount)
    {
        var whole = amount.ToString("0", CultureInfo.InvariantCulture);
        if (label?.SceneObject.GetComponent<RectTransform>() is not { } box || label.FontSize <= 0f)
        {
            return whole;
        }

        label.Content = whole;
        var smallest = label.BestFit ? label.MinFontSize : label.FontSize;
        var width = label.GetPreferredSize().X * smallest / label.FontSize;
        return width <= box.Size.X ? whole : ToolMgr.Instance.ACNum(amount, false, 3);
    }

    // A day still to come does nothing when pressed.
    private void OnLockClick()
    {
    }
}
