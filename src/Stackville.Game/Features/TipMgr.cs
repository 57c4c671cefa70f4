namespace Stackville.Game.Features;

/// <summary>
/// The tip buttons of the top bar: gifts, hints and news, each group with its own clock. Nothing
/// is saved; every run starts the clocks afresh.
/// </summary>
public sealed class TipMgr : Singleton<TipMgr>
{
    public readonly TipGift tipGift = new();
    public readonly TipGuide tipGuide = new();
    public readonly TipNews tipNews = new();

    public void Init()
    {
        tipGift.Init();
        tipGuide.Init();
        tipNews.Init();
    }

    public void Update()
    {
        tipGift.m_Update();
        tipGuide.m_Update();
        tipNews.m_Update();
    }

    /// <summary>News waits until no gift and no hint is on screen.</summary>
    public bool CanShowNews() => tipGift.curShowCount == 0 && tipGuide.curShowCount == 0;
}
