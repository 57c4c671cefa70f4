using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>An unlock task: done for good once the counter it watches reaches its condition.</summary>
public sealed class TaskInfo
{
    public const string TASK_COMPLETE = "TaskComplete";

    public readonly RefTask refTask;
    public TaskState taskState;
    private int m_curValue;

    public TaskInfo(RefTask _refTask)
    {
        refTask = _refTask;
        Refresh();
    }

    /// <summary>Reaching the condition while the task is open completes it and announces it.</summary>
    public int CurValue
    {
        get => m_curValue;
        set
        {
            m_curValue = value;
            if (taskState == TaskState.Doing && value >= refTask.Condition)
            {
                LocalSave.SetBool(CompleteKey, true);
                Refresh();
                Send.SendMsg(SendType.TaskComplete, [refTask.TaskId]);
            }
        }
    }

    private string CompleteKey => TASK_COMPLETE + refTask.TaskId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Re-reads the completion flag and the counter, which is saved under the task type's name.</summary>
    public void Refresh()
    {
        taskState = LocalSave.GetBool(CompleteKey, false) ? TaskState.Complete : TaskState.Doing;
        CurValue = SavedValue.ReadInt(refTask.TaskType.ToString(), 0, 0, int.MaxValue);
    }
}
