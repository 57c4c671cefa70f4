using System.Diagnostics;
using Stackville.Game.Tests.Screens;

namespace Stackville.Game.Tests.Saves;

internal static class Backups
{
    /// <summary>
    /// Steps frames until every backup asked for has been reported. The copies are made on other
    /// threads, so this waits on the real clock (a frame of the headless host takes no time).
    /// </summary>
    public static void Finish(ScreenGame game)
    {
        var watch = Stopwatch.StartNew();
        while (BackupMgr.Instance.RunningCount > 0)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the backups did not finish");
            Thread.Sleep(2);
            game.Host.Step();
        }
    }
}
