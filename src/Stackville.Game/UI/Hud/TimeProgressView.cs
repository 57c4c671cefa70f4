using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>One running timer of the timer column: an icon and the time left of its bonus.</summary>
public sealed class TimeProgressView : Component
{
    public FlyRewardType FLyType;
    public Image? imgIcon;
    public Text? txtTime;

    /// <summary>The ring that empties as the bonus runs out, when the timer has one.</summary>
    private Image? imgFill;

    public bool IsShow => SceneObject.ActiveSelf;

    public void InitCtrl(FlyRewardType type)
    {
        FLyType = type;
        imgIcon = Util.GetChildControl<Image>(SceneObject, "Icon");
        txtTime = Util.GetChildControl<Text>(SceneObject, "Text");
        imgFill = Util.FindOptionalChild<Image>(SceneObject, "Fill");
    }

    /// <summary>Shows or hides the timer; a timer shown again reads the time left at once, not the text of its last showing.</summary>
    public void Show(bool show)
    {
        if (show)
        {
            Refresh();
        }

        Util.SetExpandActive(SceneObject, show);
    }

    public void Refresh()
    {
        var factories = FactoryMgr.Instance;
        var auto = FLyType == FlyRewardType.AutoCollect;
        var left = auto ? factories.GetCollectTime() : factories.GetBoostTime();
        if (txtTime is not null)
        {
            txtTime.Content = TimeText.Seconds(left);
        }

        if (imgFill is not null)
        {
            imgFill.FillAmount = Math.Clamp(left / (auto ? FactoryMgr.MAX_COLLEC_TIME : FactoryMgr.MAX_BOOST_TIME), 0f, 1f);
        }
    }
}
