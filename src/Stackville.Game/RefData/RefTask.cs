namespace Stackville.Game.RefData;

/// <summary>A task that unlocks a shop item.</summary>
public sealed class RefTask : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefTask> cacheMap = [];

    public int TaskId;

    public TaskType TaskType;

    public int Condition;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefTask? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "TaskId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        TaskId = GetInt("TaskId");
        TaskType = (TaskType)GetEnum("TaskType", typeof(TaskType));
        Condition = GetInt("Condition");
    }
}
