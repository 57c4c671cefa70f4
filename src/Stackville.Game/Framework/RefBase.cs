namespace Stackville.Game.Framework;

/// <summary>
/// The base of every design-table row. A row fills itself in <see cref="LoadByLine"/> through the
/// typed cell readers, which never fail: a missing column or a bad cell is written to the log and
/// the reader gives a usable default. Rows are filled one at a time; the cells of the row being
/// filled sit in the single static slot <see cref="lineValue"/>.
/// </summary>
public class RefBase
{
    /// <summary>A row of <paramref name="table"/> by key; a missing key writes "error {row class} key:{id}".</summary>
    protected static T? Lookup<T>(Dictionary<int, T> table, int id)
        where T : RefBase
    {
        if (table.TryGetValue(id, out var row))
        {
            return row;
        }

        Log.Error("error " + typeof(T).Name + " key:" + id);
        return null;
    }

    protected internal static Dictionary<string, string>? lineValue;

    /// <summary>The row's line number in the reports: its position among the data rows plus 2.</summary>
    public int line;

    public virtual string GetFirstKeyName() => "refbase";

    public virtual void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        lineValue = _value;
        line = _line;
    }

    public void ClearData() => lineValue = null;

    public int GetInt(string key)
    {
        if (!TryGetCell(key, out var text))
        {
            return 0;
        }

        return CellParser.ParseIntOrZero(text);
    }

    public float GetFloat(string key)
    {
        if (!TryGetCell(key, out var text))
        {
            return 0f;
        }

        return CellParser.ParseFloatOrZero(text);
    }

    /// <summary>"True" or "False" in any letter case; anything else but an empty cell is reported.</summary>
    public bool GetBool(string key)
    {
        if (!TryGetCell(key, out var text) || text.Length == 0)
        {
            return false;
        }

        if (bool.TryParse(text, out var value))
        {
            return value;
        }

        ReportCell(key, text);
        return false;
    }

    public string GetString(string key) => TryGetCell(key, out var text) ? text : string.Empty;

    /// <summary>
    /// A member name in any letter case, a comma-separated list of names, or a number, which is kept
    /// even when it names no member (the shop's permanent items are rows whose item type is neither
    /// of the two named ones); a name that is no member reads as the zero member, with the enum error.
    /// </summary>
    public object GetEnum(string key, Type _type)
    {
        var zero = Enum.ToObject(_type, 0);
        if (!TryGetCell(key, out var text))
        {
            ReportEnum(key, _type, string.Empty);
            return zero;
        }

        if (text.Length == 0)
        {
            return zero;
        }

        if (Enum.TryParse(_type, text, ignoreCase: true, out var value) && value is not null)
        {
            return value;
        }

        ReportEnum(key, _type, text);
        return zero;
    }

    /// <summary>The cell split at ";", each piece converted to <paramref name="_type"/>.</summary>
    public List<T> GetList<T>(string key, Type _type)
    {
        var list = new List<T>();
        if (!TryGetCell(key, out var text) || text.Length == 0)
        {
            return list;
        }

        foreach (var piece in text.Split(';'))
        {
            var value = ParseValue(piece, _type);
            if (value is null)
            {
                ReportCell(key, text);
            }

            list.Add(value is T typed ? typed : default!);
        }

        return list;
    }

    /// <summary>The text <paramref name="orgi"/> split at <paramref name="separator"/>, each piece converted to <paramref name="_type"/>.</summary>
    public List<T> GetList<T>(string orgi, Type _type, char separator)
    {
        var list = new List<T>();
        if (string.IsNullOrEmpty(orgi))
        {
            Log.Error(string.Format("原字符串{0}：为空", orgi));
            return list;
        }

        foreach (var piece in orgi.Split(separator))
        {
            var value = ParseValue(piece, _type);
            if (value is null)
            {
                Log.Error(string.Format("字符串转换失败,原字符串为{0}", orgi));
            }

            list.Add(value is T typed ? typed : default!);
        }

        return list;
    }

    public object? ParseValue(string _value, Type _type) => CellParser.ParseValue(_value, _type);

    private bool TryGetCell(string key, out string text)
    {
        if (lineValue is not null && lineValue.TryGetValue(key, out var cell))
        {
            text = cell;
            return true;
        }

        text = string.Empty;
        ReportCell(key, text);
        return false;
    }

    private void ReportCell(string key, string text) =>
        Log.Error(string.Format("表\"{0}\"：第{1}行第{2}列数据填写错误: {3}", GetType().FullName, line, key, text));

    private static void ReportEnum(string key, Type type, string text) =>
        Log.Error(string.Format("字段名{0}:填写错误 {1}枚举不存在{2}这个值, 将返回一个默认值", key, type.Name, text));
}
