using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests.Framework;

public sealed class TableTextTests : GameTest
{
    private static Dictionary<string, Dictionary<string, string>> Parse(string text) =>
        D2TableMgr.LoadTableByText("probe", text, 2, 3);

    [Fact]
    public void A_table_with_windows_line_endings_and_blank_lines_loads_exactly_like_its_bare_line_feed_form()
    {
        const string text = "comment\n\nId\tName\tCount\n\n1\tHen House\t3\n\n\n2\t Barn \t\n\n";

        var unix = Parse(text);
        var windows = Parse(text.Replace("\n", "\r\n"));

        Assert.Equal(["1", "2"], windows.Keys);
        // Comparing arrays of pairs checks the order of the columns as well as their content.
        Assert.Equal(unix.Values.Select(r => r.ToArray()), windows.Values.Select(r => r.ToArray()));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Windows_line_endings_read_like_bare_line_feeds()
    {
        const string text = "comment\nId\tName\tCount\n1\tHen House\t3\n2\t Barn \t\n";

        var unix = Parse(text);
        var windows = Parse(text.Replace("\n", "\r\n"));

        Assert.Equal(unix.Keys, windows.Keys);
        Assert.Equal(unix.Values.Select(r => r.ToArray()), windows.Values.Select(r => r.ToArray()));
        Assert.Equal("Barn", windows["2"]["Name"]);
        Assert.Equal("", windows["2"]["Count"]);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("comment\n\nId\tName\n1\tA\n", true)]
    [InlineData("\n\ncomment\nId\tName\n1\tA\n", true)]
    [InlineData("comment\n   \nId\tName\n1\tA\n", false)]
    [InlineData("comment\r\n\r\nId\tName\r\n1\tA\r\n", true)]
    [InlineData("\r\ncomment\r\n\r\n\r\nId\tName\r\n\r\n1\tA\r\n", true)]
    public void Doubled_line_feeds_do_not_count_but_a_blank_line_does(string text, bool headerOnLineTwo)
    {
        var rows = Parse(text);

        if (headerOnLineTwo)
        {
            Assert.Equal("A", rows["1"]["Name"]);
            Assert.Empty(Errors);
        }
        else
        {
            Assert.Empty(rows);
            Assert.Equal(["ParseTable fieldCnt null(fieldLine: 2), name: probe"], Errors);
        }
    }

    [Fact]
    public void Missing_cells_read_empty_and_extra_cells_are_ignored()
    {
        // Row 1 has no tab although the table has three columns, so it is rejected. Row 2 ends
        // early and gets an empty Count, and "spare" in row 3 has no column to go to.
        var rows = Parse("c\nId\tName\tCount\n1\n2\tA\n3\tB\t4\tspare\n\tC\t5\n");

        Assert.Equal(new Dictionary<string, string> { ["Id"] = "2", ["Name"] = "A", ["Count"] = "" }, rows["2"]);
        Assert.Equal(new Dictionary<string, string> { ["Id"] = "3", ["Name"] = "B", ["Count"] = "4" }, rows["3"]);

        // An empty first cell keeps its column; the row is registered under the empty text.
        Assert.Equal(new Dictionary<string, string> { ["Id"] = "", ["Name"] = "C", ["Count"] = "5" }, rows[""]);

        // The row without a tab is reported with its line number and left out.
        Assert.False(rows.ContainsKey("1"));
        Assert.Equal(["这是一个空行,表:probe , 行:3"], Errors);
    }

    [Fact]
    public void A_repeated_first_cell_keeps_the_first_row()
    {
        var rows = Parse("c\nId\tName\n7\tfirst\n\n7\tsecond\n");

        Assert.Equal("first", Assert.Single(rows).Value["Name"]);
        Assert.Equal(["ParseTable duplicate first cell, name:probe, key:7, line:4"], Errors);
    }

    [Fact]
    public void The_first_cell_is_the_key_untrimmed_while_cells_are_trimmed()
    {
        // The key is the raw first cell, so looking up "5" would miss this row even though its Id
        // cell reads "5". Column names are trimmed as well.
        var rows = Parse("c\n Id \tName\n 5 \t x \n");

        var (key, cells) = Assert.Single(rows);
        Assert.Equal(" 5 ", key);
        Assert.Equal("5", cells["Id"]);
        Assert.Equal("x", cells["Name"]);
    }

    /// <summary>
    /// In the last case a row of spaces and a row holding only a tab are skipped silently, unlike a
    /// short row with text in it, which is reported.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("only a comment")]
    [InlineData("comment\nId\tName\n")]
    [InlineData("comment\nId\tName\n   \n\t\n")]
    public void A_table_without_rows_is_empty_and_quiet(string text)
    {
        Assert.Empty(Parse(text));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// With a single column there is no tab to expect, so the check that rejects rows without one
    /// must not apply.
    /// </summary>
    [Fact]
    public void A_single_column_table_keeps_rows_without_tabs()
    {
        var rows = Parse("c\nId\n1\n2\n");

        Assert.Equal(["1", "2"], rows.Keys);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Rows_keep_the_file_order()
    {
        var rows = Parse("c\nId\n30\n10\n20\n");

        Assert.Equal(["30", "10", "20"], rows.Keys);
    }

    [Fact]
    public void No_resource_gives_an_empty_table()
    {
        Assert.Empty(D2TableMgr.LoadTable(null, 2, 3));
        Assert.Empty(Errors);
    }
}
