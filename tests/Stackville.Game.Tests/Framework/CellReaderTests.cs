/*
 * Checks how a table row turns raw cell text into typed values and which error lines it logs on
 * the way. Fill builds a ProbeRow holding an id and at most one further cell, a getter reads that
 * cell, and the test compares both the value and the Errors list inherited from GameTest. Errors
 * gathers everything logged during a test, so where several reads share one test, the order of the
 * reads decides the expected order of the lines.
 */
using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests.Framework;

public sealed class CellReaderTests : GameTest
{
    /// <summary>
    /// Marks a column that Fill leaves out of the row altogether. This differs from an empty cell:
    /// an Int column holding "" reads 0 in silence, while a missing one reads 0 and is reported.
    /// </summary>
    private const string Absent = "<absent>";

    private static ProbeRow Fill(string column, string cell)
    {
        var cells = new Dictionary<string, string> { ["Id"] = "1" };
        if (cell != Absent)
        {
            cells[column] = cell;
        }

        var row = new ProbeRow();
        // The 7 is the line number handed to the row, and it has to match the one written into
        // ErrorA.
        row.LoadByLine(cells, 7);
        return row;
    }

    private static string ErrorA(string column, string cell) =>
        $"表\"{typeof(ProbeRow).FullName}\"：第7行第{column}列数据填写错误: {cell}";

    /// <summary>
    /// Text that is no whole number reads 0 without a report, and so does 99999999999, which
    /// overflows an Int32. Only the absent column is reported.
    /// </summary>
    [Theory]
    [InlineData("12", 12, false)]
    [InlineData("-3", -3, false)]
    [InlineData("+4", 4, false)]
    [InlineData("", 0, false)]
    [InlineData("1.5", 0, false)]
    [InlineData("abc", 0, false)]
    [InlineData("99999999999", 0, false)]
    [InlineData(Absent, 0, true)]
    public void Int_cells(string cell, int expected, bool reported)
    {
        Assert.Equal(expected, Fill("Count", cell).Count());
        Assert.Equal(reported ? [ErrorA("Count", "")] : [], Errors);
    }

    /// <summary>
    /// A comma counts as a group separator and not as a decimal point, so "1,5" reads 15. NaN,
    /// infinity and 1e40, which is beyond the range of a float, all read 0 in silence.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2.5f, false)]
    [InlineData("1,5", 15f, false)]
    [InlineData("1e3", 1000f, false)]
    [InlineData("-0.25", -0.25f, false)]
    [InlineData("", 0f, false)]
    [InlineData("abc", 0f, false)]
    [InlineData("NaN", 0f, false)]
    [InlineData("∞", 0f, false)]
    [InlineData("1e40", 0f, false)]
    [InlineData(Absent, 0f, true)]
    public void Float_cells(string cell, float expected, bool reported)
    {
        Assert.Equal(expected, Fill("Rate", cell).Rate());
        Assert.Equal(reported ? [ErrorA("Rate", "")] : [], Errors);
    }

    /// <summary>
    /// Unlike the number cells, a filled cell that is no boolean is reported, with its own text:
    /// "1" and "yes" both read false with an error line. An empty cell is false without one.
    /// </summary>
    [Theory]
    [InlineData("True", true, false)]
    [InlineData("true", true, false)]
    [InlineData("TRUE", true, false)]
    [InlineData("False", false, false)]
    [InlineData("", false, false)]
    [InlineData("1", false, true)]
    [InlineData("yes", false, true)]
    [InlineData(Absent, false, true)]
    public void Bool_cells(string cell, bool expected, bool reported)
    {
        Assert.Equal(expected, Fill("Open", cell).Open());
        Assert.Equal(reported ? [ErrorA("Open", cell == Absent ? "" : cell)] : [], Errors);
    }

    [Fact]
    public void String_cells_give_their_text_or_empty_with_a_report()
    {
        Assert.Equal("Hen House", Fill("Name", "Hen House").Name());
        Assert.Empty(Errors);

        Assert.Equal("", Fill("Name", Absent).Name());
        Assert.Equal([ErrorA("Name", "")], Errors);
    }

    /// <summary>
    /// A number is taken as the enum's underlying value without checking that a member has it, so
    /// 999 comes back as (MissionType)999 and callers must cope with undefined values. An empty
    /// cell gives the zero member unreported.
    /// </summary>
    [Theory]
    [InlineData("ReachFloor", MissionType.ReachFloor)]
    [InlineData("reachfloor", MissionType.ReachFloor)]
    [InlineData("100", MissionType.PlayTime)]
    [InlineData("999", (MissionType)999)]
    [InlineData("-1", (MissionType)(-1))]
    [InlineData("", MissionType.Null)]
    public void Enum_cells_take_names_in_any_case_and_numbers_even_one_that_names_no_member(string cell, MissionType expected)
    {
        Assert.Equal(expected, Fill("Kind", cell).Kind());
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_enum_cell_may_list_several_names()
    {
        // Names separated by commas are combined as flags. The type is passed directly because
        // Kind() would read the column as a MissionType.
        Assert.Equal(ProductType.Egg | ProductType.Milk, (ProductType)Fill("Kind", "Egg, Milk").GetEnum("Kind", typeof(ProductType)));
    }

    /// <summary>
    /// "1e2" counts as an unknown name and not as 100, because enum text accepts plain integers
    /// only. The report repeats the cell's text between its fixed words.
    /// </summary>
    [Theory]
    [InlineData("Reach Floor")]
    [InlineData("Boost_x3")]
    [InlineData("1e2")]
    public void An_unknown_enum_name_is_reported_and_reads_as_zero(string cell)
    {
        Assert.Equal(MissionType.Null, Fill("Kind", cell).Kind());
        Assert.Equal([$"字段名Kind:填写错误 MissionType枚举不存在{cell}这个值, 将返回一个默认值"], Errors);
    }

    [Fact]
    public void An_absent_enum_column_gives_both_reports_and_the_zero_member()
    {
        // FactoryType has no member 0: the zero value is still what an absent column reads.
        var row = Fill("Style", Absent);

        // Two lines are logged in this order: first the missing column, then the empty text that
        // matches no member. A column that is present but empty logs neither.
        Assert.Equal((FactoryType)0, (FactoryType)row.GetEnum("Style", typeof(FactoryType)));
        Assert.Equal([ErrorA("Style", ""), "字段名Style:填写错误 FactoryType枚举不存在这个值, 将返回一个默认值"], Errors);
    }

    [Fact]
    public void Lists_split_at_semicolons_and_report_pieces_that_do_not_convert()
    {
        Assert.Equal([1, 2, 3], Fill("Ids", "1;2;3").GetList<int>("Ids", typeof(int)));
        Assert.Empty(Errors);

        // A piece that fails keeps its place as 0, so "4;x;6" still gives three entries and later
        // positions do not shift. The piece is reported first, then the whole cell.
        Assert.Equal([4, 0, 6], Fill("Ids", "4;x;6").GetList<int>("Ids", typeof(int)));
        Assert.Equal(
            ["ParseValue type:System.Int32, value:x, failed: The input string 'x' was not in a correct format.", ErrorA("Ids", "4;x;6")],
            Errors);
    }

    [Fact]
    public void Lists_of_an_empty_or_absent_cell_are_empty()
    {
        Assert.Empty(Fill("Ids", "").GetList<int>("Ids", typeof(int)));
        Assert.Empty(Errors);
        Assert.Empty(Fill("Ids", Absent).GetList<int>("Ids", typeof(int)));
        Assert.Equal([ErrorA("Ids", "")], Errors);
    }

    [Fact]
    public void Lists_of_a_text_use_the_given_separator()
    {
        // This overload takes the text itself and not a column name, so the row needs no cells.
        // Its reports therefore name no line or column, and an empty text is reported here
        // although an empty cell is not.
        var row = new ProbeRow();

        Assert.Equal([MissionType.Earn, MissionType.Spend], row.GetList<MissionType>("earn,300", typeof(MissionType), ','));
        Assert.Empty(row.GetList<int>("", typeof(int), ','));
        Assert.Equal([7, 0], row.GetList<int>("7,seven", typeof(int), ','));
        // The first call logs nothing, the second gives the first line, and "7,seven" gives the
        // last two: the failed piece and then the whole text.
        Assert.Equal(
            [
                "原字符串：为空",
                "ParseValue type:System.Int32, value:seven, failed: The input string 'seven' was not in a correct format.",
                "字符串转换失败,原字符串为7,seven",
            ],
            Errors);
    }

    /// <summary>
    /// Empty text gives the type's default, or "" for a string, and surrounding spaces are trimmed,
    /// so " 42 " reads 42. The long case uses a number too large for an Int32.
    /// </summary>
    [Theory]
    [InlineData("", typeof(string), "")]
    [InlineData("", typeof(int), 0)]
    [InlineData("", typeof(bool), false)]
    [InlineData(" text ", typeof(string), "text")]
    [InlineData(" 42 ", typeof(int), 42)]
    [InlineData("9000000000", typeof(long), 9000000000L)]
    [InlineData("2.5", typeof(float), 2.5f)]
    [InlineData("TRUE", typeof(bool), true)]
    [InlineData("spend", typeof(MissionType), MissionType.Spend)]
    [InlineData("2", typeof(RewardType), RewardType.Diamond)]
    public void ParseValue_converts_one_text(string text, Type type, object expected)
    {
        // The row's method and the static one on RefDataMgr must agree, as either may be called
        // for the same text.
        Assert.Equal(expected, new ProbeRow().ParseValue(text, type));
        Assert.Equal(expected, RefDataMgr.ParseValue(text, type));
        Assert.Empty(Errors);
    }

    [Fact]
    public void ParseValue_reports_what_it_cannot_convert()
    {
        // Failure gives null and not false, so a caller that unboxes the result must check it
        // first.
        Assert.Null(new ProbeRow().ParseValue("maybe", typeof(bool)));
        Assert.Equal(["ParseValue type:System.Boolean, value:maybe, failed: String 'maybe' was not recognized as a valid Boolean."], Errors);
    }

    /// <summary>
    /// Each getter ties one column to one type, so a test can read a cell with a single call.
    /// Columns without a getter here, such as "Ids" and "Style", are read through the base methods
    /// directly.
    /// </summary>
    private sealed class ProbeRow : RefBase
    {
        public override string GetFirstKeyName() => "Id";

        public int Count() => GetInt("Count");

        public float Rate() => GetFloat("Rate");

        public bool Open() => GetBool("Open");

        public string Name() => GetString("Name");

        public MissionType Kind() => (MissionType)GetEnum("Kind", typeof(MissionType));
    }
}
