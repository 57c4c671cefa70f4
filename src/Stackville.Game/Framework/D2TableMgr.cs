namespace Stackville.Game.Framework;

/// <summary>
/// Reads the tab-separated design tables. A table is text: line 1 is a comment for the designer,
/// line 2 names the columns, every later line is a row. Rows are kept in file order, each keyed by
/// its first cell. Nothing a designer can type makes the parser throw: faults are written to the
/// log and the rest of the table still loads.
/// </summary>
public static class D2TableMgr
{
    /// <summary>The table in <paramref name="tableText"/>; no resource gives an empty table.</summary>
    public static Dictionary<string, Dictionary<string, string>> LoadTable(TextResource? tableText, int fieldLine, int contentLine) =>
        tableText is null ? [] : LoadTableByText(tableText.name, tableText.text, fieldLine, contentLine);

    public static Dictionary<string, Dictionary<string, string>> LoadTableByText(string tableName, string tableText, int fieldLine, int contentLine)
    {
        var rows = new Dictionary<string, Dictionary<string, string>>();

        // Blank pieces between two line feeds vanish before numbering, so a doubled line feed does
        // not shift the line numbers; a line of spaces is kept and counts. Windows line endings are
        // read as bare line feeds first, so a blank CRLF line vanishes the same way.
        var lines = (tableText ?? string.Empty).Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string[]? fields = null;
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            var line = lines[i];
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }

            if (lineNumber == fieldLine)
            {
                fields = SplitTrimmed(line);
                continue;
            }

            if (lineNumber < contentLine)
            {
                continue;
            }

            if (fields is null)
            {
                Log.Error(string.Format("ParseTable fieldCnt null(fieldLine: {0}), name: {1}", fieldLine, tableName));
                break;
            }

            if (fields.Length <= 0)
            {
                Log.Error(string.Format("ParseTable fieldCnt <= 0, name:{0}", tableName));
                break;
            }

            // The raw line is split, not the trimmed one, so an empty first cell keeps its column.
            var cells = line.Split('\t');
            if (cells.Length == 1 && fields.Length > 1)
            {
                Log.Error(string.Format("这是一个空行,表:{0} , 行:{1}", tableName, lineNumber));
                continue;
            }

            var row = new Dictionary<string, string>(fields.Length);
            for (var j = 0; j < fields.Length; j++)
            {
                row[fields[j]] = j < cells.Length ? cells[j].Trim() : string.Empty;
            }

            var key = cells[0];
            if (!rows.TryAdd(key, row))
            {
                Log.Error(string.Format("ParseTable duplicate first cell, name:{0}, key:{1}, line:{2}", tableName, key, lineNumber));
            }
        }

        return rows;
    }

    /// <summary>Fills <paramref name="_table"/> with one row object per parsed row; a row that cannot be filled is logged and skipped.</summary>
    public static bool LoadByTable<K, T>(Dictionary<K, T> _table, Dictionary<string, Dictionary<string, string>> table)
        where K : notnull
        where T : RefBase, new()
    {
        var name = TableName<T>();

        // Error reports count data rows from 3 whatever blank lines sit between them.
        var line = 3;
        foreach (var row in table.Values)
        {
            try
            {
                LoadGenericLineBySelf(_table, row, line);
            }
            catch (Exception e)
            {
                Log.Error(e.Message);
                Log.Error(string.Format("{0}表第{1}行解析错误 字段填写错误或是枚举不存在或是存在空行", name, line));
            }
            finally
            {
                RefBase.lineValue = null;
            }

            line++;
        }

        Log.Info(string.Format("LoadTable:<{0}> end !!! cnt:{1}", name, _table.Count));
        return true;
    }

    /// <summary>Creates the row object for one row and stores it under its key, replacing an earlier row with the same key.</summary>
    public static void LoadGenericLineBySelf<K, T>(Dictionary<K, T> _table, Dictionary<string, string> _value, int _line)
        where K : notnull
        where T : RefBase, new()
    {
        var row = new T();
        _value.TryGetValue(row.GetFirstKeyName(), out var keyText);
        var key = ParseKey<K>(keyText);
        row.LoadByLine(_value, _line);
        row.ClearData();
        _table[key] = row;
    }

    /// <summary>The resource name of a row class: "RefFloor" reads "floor", "RefCEOSkill" reads "ceoskill".</summary>
    public static string TableName<T>()
        where T : RefBase => TableName(typeof(T));

    public static string TableName(Type rowType)
    {
        var name = rowType.Name;
        return (name.Length > 3 ? name[3..] : name).ToLowerInvariant();
    }

    private static K ParseKey<K>(string? text)
        where K : notnull
    {
        if (typeof(K) == typeof(int))
        {
            return (K)(object)CellParser.ParseIntOrZero(text);
        }

        if (typeof(K) == typeof(string))
        {
            return (K)(object)(text ?? throw new InvalidOperationException("the key column is missing"));
        }

        if (typeof(K).IsEnum)
        {
            return (K)Enum.Parse(typeof(K), text ?? string.Empty, ignoreCase: true);
        }

        throw new NotSupportedException("a table key must be an int, a string or an enum, not " + typeof(K).Name);
    }

    private static string[] SplitTrimmed(string line)
    {
        var pieces = line.Split('\t');
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i] = pieces[i].Trim();
        }

        return pieces;
    }
}
