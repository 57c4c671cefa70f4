using System.Collections;

namespace Stackville.Game.Framework;

/// <summary>Loads design tables into the static tables of their row classes.</summary>
public abstract class BaseRefDataMgr<T> : Singleton<T>
    where T : BaseRefDataMgr<T>, new()
{
    /// <summary>Table loads started and not yet stored.</summary>
    public static int pendings;

    /// <summary>
    /// Loads the table of row class <typeparamref name="V"/> into <paramref name="_table"/> as a
    /// timed routine. Resources load synchronously, so in practice it ends without waiting a frame.
    /// </summary>
    public static IEnumerator Co_LoadGeneric<K, V>(Dictionary<K, V> _table)
        where K : notnull
        where V : RefBase, new()
    {
        pendings++;
        LoadInto(_table);
        while (pendings > 0)
        {
            yield return null;
        }
    }

    /// <summary>The same load at once, outside a routine.</summary>
    public static void LoadGeneric<K, V>(Dictionary<K, V> _table)
        where K : notnull
        where V : RefBase, new()
    {
        Log.Info(string.Format("LoadTable:<{0}> start ...", D2TableMgr.TableName<V>()));
        pendings++;
        LoadInto(_table);
    }

    public static object? ParseValue(string _value, Type _type) => CellParser.ParseValue(_value, _type);

    private static void LoadInto<K, V>(Dictionary<K, V> _table)
        where K : notnull
        where V : RefBase, new()
    {
        LocalAssetMgr.Instance.Load_RefData(D2TableMgr.TableName<V>(), resource =>
        {
            var parsed = D2TableMgr.LoadTable(resource, 2, 3);
            if (D2TableMgr.LoadByTable(_table, parsed))
            {
                pendings--;
            }
        });
    }
}
