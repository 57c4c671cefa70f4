namespace Stackville.Game.UI;

/// <summary>
/// The "mm:ss" texts of the timers, made once per second count and kept, so a running timer
/// changes its label without making a new string every second.
/// </summary>
internal static class TimeText
{
    private static readonly Dictionary<int, string> Cache = [];

    public static string Seconds(int seconds)
    {
        if (!Cache.TryGetValue(seconds, out var text))
        {
            text = ToolMgr.Instance.GetTimeDesc(seconds, true);
            if (Cache.Count < 4096)
            {
                Cache[seconds] = text;
            }
        }

        return text;
    }
}
