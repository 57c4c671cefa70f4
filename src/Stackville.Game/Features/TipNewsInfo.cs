using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>A flavour news item; each is shown at most once per run.</summary>
public sealed class TipNewsInfo : TipInfo
{
    public readonly TipNews tipNews;
    public readonly RefTipNews refTipNews;

    public TipNewsInfo(TipNews _tipNews, RefTipNews _refTipNews)
    {
        tipType = TipType.News;
        tipNews = _tipNews;
        refTipNews = _refTipNews;
    }

    /// <summary>Frees its place but stays spent.</summary>
    public override void Recycle() => tipNews.ChangeShowCount(-1);

    public override string GetIconStr(bool isBtnIcon, int _factoryID) => "iconNews";
}
