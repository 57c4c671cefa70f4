/*
 * Feeds small tab-separated tables to D2TableMgr and checks the typed rows that come out. Load
 * builds the text, has D2TableMgr split it and fills a dictionary keyed by each row's key column;
 * the tests then compare fields and logged lines. A separate theory goes over Tables by reflection
 * and ties each row class to its resource name, key column and missing-row error. A row class
 * added to Tables needs all three to match.
 */
using System.Reflection;
using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests.RefData;

public sealed class RowClassTests : GameTest
{
    /// <summary>Every row class with its resource name and key column.</summary>
    public static TheoryData<Type, string, string> Tables => new()
    {
        { typeof(RefFloor), "floor", "FloorID" },
        { typeof(RefProduct), "product", "Lv" },
        { typeof(RefUnits), "units", "UnitsID" },
        { typeof(RefWorld), "world", "Index" },
        { typeof(RefMap), "map", "Index" },
        { typeof(RefCEO), "ceo", "Index" },
        { typeof(RefCEOSkill), "ceoskill", "Index" },
        { typeof(RefBoost), "boost", "Index" },
        { typeof(RefShop), "shop", "ItemId" },
        { typeof(RefMission), "mission", "MissionId" },
        { typeof(RefSpin), "spin", "Index" },
        { typeof(RefUpgrade), "upgrade", "Index" },
        { typeof(RefAchievement), "achievement", "Index" },
        { typeof(RefTipGift), "tipgift", "Index" },
        { typeof(RefTipGuide), "tipguide", "Index" },
        { typeof(RefTipNews), "tipnews", "Index" },
        { typeof(RefSign), "sign", "Day" },
        { typeof(RefTask), "task", "TaskId" },
    };

    private static Dictionary<int, T> Load<T>(string header, params string[] rows)
        where T : RefBase, new()
    {
        var text = "comment\n" + header + "\n" + string.Join("\n", rows);
        var table = new Dictionary<int, T>();
        D2TableMgr.LoadByTable(table, D2TableMgr.LoadTableByText(D2TableMgr.TableName<T>(), text, 2, 3));
        return table;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_table_names_its_resource_and_key_and_reports_missing_rows_by_its_own_name(Type rowType, string resource, string key)
    {
        var row = (RefBase)Activator.CreateInstance(rowType)!;
        // Without FlattenHierarchy, reflection does not find static methods inherited from a base
        // class, so each row class has to declare its own public GetRef.
        var getRef = rowType.GetMethod("GetRef", BindingFlags.Public | BindingFlags.Static)!;

        Assert.Equal(resource, D2TableMgr.TableName(rowType));
        Assert.Equal(key, row.GetFirstKeyName());
        Assert.Null(getRef.Invoke(null, [-5]));
        // The key -5 is in no table, so GetRef returns null and logs one error. The exact list
        // also shows that the name and key lookups above logged nothing.
        Assert.Equal([$"error {rowType.Name} key:-5"], Errors);
    }

    [Fact]
    public void Floor_build_time_is_read_in_whole_minutes()
    {
        // Covers three kinds of cell: a fraction in UnlockTime is not rounded (2.5 reads as 0, 3
        // as 3), enum names match whatever their case (blue, WOOL), and empty enum cells stay at
        // 0. None of them logs an error.
        var floors = Load<RefFloor>(
            "FloorID\tFactory\tGrindRate\tUnlockTime\tFactoryType\tProductID\tProductType\tTipModel",
            "1\t1\t10\t2.5\tblue\t4\tWOOL\t2",
            "2\t1\t12\t3\t\t4\t\t3");

        var first = floors[1];
        Assert.Equal((0f, FactoryType.Blue, ProductType.Wool, 4, 2), (first.UnlockTime, first.FactoryType, first.ProductType, first.ProductID, first.TipModel));
        var second = floors[2];
        Assert.Equal((3f, (FactoryType)0, (ProductType)0), (second.UnlockTime, second.FactoryType, second.ProductType));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_world_name_comes_from_the_MapName_column()
    {
        // The header has no WorldName column; the property is filled from MapName. The key 100 is
        // the Index, which differs from the WorldID of 1.
        var worlds = Load<RefWorld>("Index\tWorldID\tMapName\tStartFactory\tEndFactory", "100\t1\tMeadow Farm\t1\t5");

        var world = worlds[100];
        Assert.Equal(("Meadow Farm", 1, 1, 5), (world.WorldName, world.WorldID, world.StartFactory, world.EndFactory));
    }

    [Fact]
    public void Columns_may_stand_in_any_order_and_extra_columns_are_ignored()
    {
        // An enum cell may hold a name or a number: reachfloor gives ReachFloor and 100 gives
        // PlayTime. The empty RewardType reads as Coin, and the placeholders in Desc stay
        // unformatted.
        var missions = Load<RefMission>(
            "Note\tRewardValue\tRewardType\tDesc\tCondition\tFactorId\tMissionMethod\tMissionType\tMissionId",
            "for the designer\t5\t\tBuild floor {1} in building {0}\t5\t2\tsingle\treachfloor\t9",
            "\t10\tdiamond\tPlay {0} minutes\t30\t0\t0\t100\t10");

        var reach = missions[9];
        Assert.Equal((MissionType.ReachFloor, MissionMethod.Single, 2, 5, RewardType.Coin, 5), (reach.MissionType, reach.MissionMethod, reach.FactorId, reach.Condition, reach.RewardType, reach.RewardValue));
        var play = missions[10];
        Assert.Equal((MissionType.PlayTime, RewardType.Diamond, "Play {0} minutes"), (play.MissionType, play.RewardType, play.Desc));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Shop_guide_and_map_rows_read_their_typed_cells()
    {
        // An empty UnLockType reads as None without being an error in the row, and the guide's
        // Time keeps its fraction of 2.5, unlike a floor's UnlockTime.
        var shop = Load<RefShop>("ItemId\tUnLockType\tItemType\tParam\tValue\tDesc", "3\t\tboost\t80\t2\tTen times")[3];
        var guide = Load<RefTipGuide>("Index\tTipGuideType\tIconStr\tDesc\tTipGuildShowType\tTime", "1\tSpin\ttip_spin\tTry your luck\tRandom\t2.5")[1];
        var map = Load<RefMap>("Index\tMapName\tShowZoo\tFactoryType", "2\tDairy Barn\ttrue\tWhite")[2];

        Assert.Equal((UnLockType.None, ItemType.Boost, 80, 2), (shop.UnLockType, shop.ItemType, shop.Param, shop.Value));
        Assert.Equal((TipGuideType.Spin, TipGuildShowType.Random, 2.5f, "tip_spin"), (guide.TipGuideType, guide.TipGuildShowType, guide.Time, guide.IconStr));
        Assert.Equal(("Dairy Barn", true, FactoryType.White), (map.MapName, map.ShowZoo, map.FactoryType));
    }

    [Fact]
    public void A_later_row_with_the_same_key_replaces_the_earlier_one_in_place()
    {
        // The first cells differ (" 1" and "1"), so both rows parse; both keys read as 1.
        var units = Load<RefUnits>("UnitsID\tPart", "0\tK", " 1\tM", "1\tMM", "2\tB");

        // Four rows leave three keys: the second row with key 1 overwrites M with MM, and the
        // repeat is not reported.
        Assert.Equal([0, 1, 2], units.Keys);
        Assert.Equal("MM", units[1].Part);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Report_lines_count_data_rows_from_three_whatever_lines_sit_between()
    {
        var maps = Load<RefMap>("Index\tMapName\tShowZoo\tFactoryType", "1\tHen House\tTrue\tWhite", "   ", "2\tDairy Barn\tyes\tBlue");

        // The blank line is skipped in the count: Dairy Barn stands on the fifth line of the text
        // but is the second data row, so its number is 3 + 1 = 4. The unreadable "yes" is reported
        // with that number, and the row is still loaded.
        Assert.Equal(4, maps[2].line);
        Assert.Equal(["表\"Stackville.Game.RefData.RefMap\"：第4行第ShowZoo列数据填写错误: yes"], Errors);
    }

    [Fact]
    public void A_table_with_a_header_and_no_rows_reports_a_count_of_zero()
    {
        Assert.Empty(Load<RefSpin>("Index\tRewardType\tValue\tProbability"));
        // The closing info line is written for an empty table too, under the resource name and not
        // the class name.
        Assert.Equal(["LoadTable:<spin> end !!! cnt:0"], Logged.Messages(LogLevel.Info));
    }
}
