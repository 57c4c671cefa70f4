using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>
/// The tasks that unlock shop items. Their counters (days signed in, best score …) are written by
/// their owners under the task type's name, followed by a TaskValueChange with the type.
/// </summary>
public sealed class TaskMgr : Singleton<TaskMgr>
{
    public readonly List<TaskInfo> taskInfoList = [];

    public void Init()
    {
        taskInfoList.Clear();
        foreach (var row in RefTask.cacheMap.Values)
        {
            taskInfoList.Add(new TaskInfo(row));
        }

        Send.RegisterMsg(SendType.TaskValueChange, OnTaskValueChange);
    }

    public void Clear() => Send.UnregisterMsg(SendType.TaskValueChange, OnTaskValueChange);

    /// <summary>[TaskType]: every task watching that counter re-reads it.</summary>
    public void OnTaskValueChange(object[] objs)
    {
        var type = (TaskType)objs[0];
        foreach (var task in taskInfoList)
        {
            if (task.refTask.TaskType == type)
            {
                task.Refresh();
            }
        }
    }

    /// <summary>Stores a counter and tells the tasks.</summary>
    public void TaskValueChange(TaskType taskType, int value)
    {
        LocalSave.SetInt(taskType, value);
        Send.SendMsg(SendType.TaskValueChange, [taskType]);
    }

    public bool TaskHasComplete(int taskId)
    {
        var task = GetTaskInfo(taskId);
        if (task is null)
        {
            Log.Info("taskinfo is null:" + taskId.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        return task.taskState == TaskState.Complete;
    }

    public TaskInfo? GetTaskInfo(int taskId) => taskInfoList.Find(task => task.refTask.TaskId == taskId);
}
