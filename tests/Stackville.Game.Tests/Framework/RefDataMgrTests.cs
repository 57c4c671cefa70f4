/*
 * Checks how RefDataMgr loads the design tables into their static cacheMap collections. Init is a
 * routine that yields one nested routine for each table, and TableLoading either runs it to the
 * end and returns the log or just serves the files while a test steps it by hand. Most tests work
 * on the fixture tables, changed in memory where a case needs it.
 */
using System.Text;
using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests.Framework;

public sealed class RefDataMgrTests : GameTest
{
    private static Dictionary<string, byte[]> Fixtures() => TableLoading.ReadFolder(TableLoading.FixtureFolder);

    [Fact]
    public void Init_loads_every_table_in_order_and_reports_each_count()
    {
        var log = TableLoading.LoadAllFromFolder(TableLoading.FixtureFolder);

        var expected = new List<string> { "RefDataMgr Init Start!!!" };
        // The expected lines follow the order of TableNames, and the counts come from the files
        // themselves, so both the load order and the row totals are checked.
        expected.AddRange(TableLoading.TableNames.Select(name => $"LoadTable:<{name}> end !!! cnt:{CountOf(name)}"));
        expected.Add("RefDataMgr Init End!!!");
        Assert.Equal(expected, log.Select(e => e.Message));
        Assert.All(log, e => Assert.Equal(LogLevel.Info, e.Level));
        Assert.Equal(0, RefDataMgr.pendings);

        Assert.Equal("Meadow Farm", RefWorld.GetRef(100)!.WorldName);
        Assert.Equal(TaskType.SignInDay, RefTask.GetRef(1)!.TaskType);
        Assert.Equal(500, RefSign.GetRef(3)!.RewardNum);
    }

    [Fact]
    public void Init_runs_each_table_as_its_own_routine_one_after_the_other()
    {
        // The files must stay served for the whole test, since each table is read only when its
        // own routine runs.
        using var _ = TableLoading.Serve(Fixtures());
        var init = RefDataMgr.Instance.Init();

        // The first step only hands out the floor table's routine, so the cache is still empty.
        // Running that routine once fills it and ends it, hence the false from its MoveNext.
        Assert.True(init.MoveNext());
        var floorLoad = Assert.IsAssignableFrom<System.Collections.IEnumerator>(init.Current);
        Assert.Empty(RefFloor.cacheMap);
        Assert.False(floorLoad.MoveNext());
        Assert.Equal(5, RefFloor.cacheMap.Count);

        // No frame passes between two tables: a load that waits for nothing ends in the frame it started.
        Assert.True(init.MoveNext());
        Assert.IsAssignableFrom<System.Collections.IEnumerator>(init.Current);
        Assert.Equal(1, RefDataMgr.Instance.TablesLoaded);
        Assert.Empty(RefProduct.cacheMap);
        RoutineRunner.RunToEnd((System.Collections.IEnumerator)init.Current!);
        Assert.Equal(4, RefProduct.cacheMap.Count);
    }

    [Fact]
    public void A_missing_table_loads_empty_and_start_up_goes_on()
    {
        var files = Fixtures();
        // Without its file the table logs a failure and a count of 0, while the other tables still
        // load and the closing line is still written.
        files.Remove("units");

        var log = TableLoading.LoadAllFromFiles(files).Select(e => e.Message).ToList();

        Assert.Contains("Failed Load_RefData from refdata/units", log);
        Assert.Contains("LoadTable:<units> end !!! cnt:0", log);
        Assert.Equal("RefDataMgr Init End!!!", log[^1]);
        Assert.Empty(RefUnits.cacheMap);
        Assert.Equal(2, RefWorld.cacheMap.Count);
    }

    [Fact]
    public void A_second_start_reads_the_tables_afresh()
    {
        TableLoading.LoadAllFromFolder(TableLoading.FixtureFolder);
        var files = Fixtures();
        // The replacement has a single row, so any row left from the first load would make
        // Assert.Single fail.
        files["units"] = Encoding.UTF8.GetBytes("units\nUnitsID\tPart\n0\tk\n");

        TableLoading.LoadAllFromFiles(files);

        Assert.Equal("k", Assert.Single(RefUnits.cacheMap).Value.Part);
    }

    [Fact]
    public void Load_RefData_hands_over_the_text_or_nothing()
    {
        using var _ = TableLoading.Serve(Fixtures());
        TextResource? found = null;
        var calls = 0;

        LocalAssetMgr.Instance.Load_RefData("sign", r => found = r);
        // The sum tells the cases apart: 1 means exactly one call with null, 2 would mean two such
        // calls, and 100 a call with a resource.
        LocalAssetMgr.Instance.Load_RefData("nosuchtable", r => calls += r is null ? 1 : 100);

        Assert.Equal("sign", found!.name);
        Assert.StartsWith("Sign-in days\n", found.text);
        Assert.Equal(1, calls);
        Assert.Equal(["Failed Load_RefData from refdata/nosuchtable"], Errors);
    }

    /// <summary>
    /// Skips the title and the column names, then counts the lines that are not empty, which gives
    /// the number of rows the loader should report.
    /// </summary>
    private static int CountOf(string name) =>
        File.ReadAllLines(Path.Combine(TableLoading.FixtureFolder, name + ".txt")).Skip(2).Count(l => l.Length > 0);
}
