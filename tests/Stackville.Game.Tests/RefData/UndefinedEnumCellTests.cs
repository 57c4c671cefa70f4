/*
 * Starts the game on altered copies of the shipped tables, in which the filled cells of the listed
 * enum columns hold 77, then plays for a minute and opens and closes a set of windows. Undefined
 * rewrites the bytes of each table, and TableLoading serves them in place of the shipped ones
 * before the start scene is built. The run passes if the main state is reached and no logged error
 * mentions an exception.
 */
using System.Text;
using Stackville.Game.Tests.Support;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Data;

/// <summary>Every table enum cell holding a number that names no member: the game still starts, plays and opens its windows.</summary>
[Collection("Game")]
public sealed class UndefinedEnumCellTests
{
    /// <summary>
    /// Matched exactly against the header cells, so an enum column missing from this set keeps its
    /// shipped values and is not tested.
    /// </summary>
    private static readonly HashSet<string> EnumColumns =
    [
        "AchievementType", "BoostType", "CEOSkillType", "FactoryType", "ItemType", "MissionMethod", "MissionType", "ProductType",
        "ProfitType", "RewardType", "TaskType", "TipGiftType", "TipGuideType", "TipGuildShowType", "UnLockType", "UpgradeType",
    ];

    [Fact]
    public void TheGamePlaysAndOpensItsWindowsWithEveryEnumCellANumberNamingNoMember()
    {
        var tables = TableLoading.ReadFolder(TableLoading.ShippedFolder).ToDictionary(t => t.Key, t => Undefined(t.Value));
        Assert.Equal(TableLoading.TableNames.Count, tables.Count);
        using var game = new TestGame();
        using var served = TableLoading.Serve(tables, keepTheRest: true);
        GameComponents.Register();
        // At 0.1 s a frame, the limit of 600 frames below gives the start 60 s of game time.
        game.Host.FrameSeconds = 0.1f;
        LocalSave.SetInt("FLOOR_LEVEL_1_1", 10);
        StartScene.Build();

        Assert.True(game.Host.RunUntil(() => GameStateMgr.Instance.curState == GameState.Main, 600), "the game did not reach its main state");
        game.Host.RunFor(60f);
        foreach (var window in new[] { nameof(ShopWindow), nameof(SpinWindow), nameof(MissionWindow), nameof(AchievementWindow), nameof(CEOWindow), nameof(UpgradeWindow), nameof(SignWindow) })
        {
            WindowMgr.Instance.OpenWindow(window);
            game.Host.RunFor(1f);
            WindowMgr.Instance.CloseWindow(window);
            game.Host.RunFor(0.5f);
        }

        // Proves that the altered tables were the ones read; without it the test could pass on the
        // shipped values.
        Assert.Equal((ItemType)77, RefShop.GetRef(1)!.ItemType);
        Assert.DoesNotContain(game.Logged.Messages(LogLevel.Error), e => e.Contains("Exception", StringComparison.Ordinal));
    }

    private static byte[] Undefined(byte[] table)
    {
        var lines = Encoding.UTF8.GetString(table).Split('\n');
        if (lines.Length < 3)
        {
            return table;
        }

        // The second line holds the column names and rows start at the third, so a shorter table
        // has nothing to alter.
        var header = lines[1].TrimEnd('\r').Split('\t');
        for (var i = 2; i < lines.Length; i++)
        {
            var cells = lines[i].TrimEnd('\r').Split('\t');
            for (var c = 0; c < cells.Length && c < header.Length; c++)
            {
                // Empty cells stay empty, which also leaves the blank piece after a final line
                // break as it was.
                if (EnumColumns.Contains(header[c]) && cells[c].Length > 0)
                {
                    cells[c] = "77";
                }
            }

            lines[i] = string.Join('\t', cells);
        }

        return Encoding.UTF8.GetBytes(string.Join('\n', lines));
    }
}
