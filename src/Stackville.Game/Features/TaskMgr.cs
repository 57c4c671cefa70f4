using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>
/// The tasks that unlock shop items. Their counters (days signed in, best score …) are written by
/// their owners under the task type's name, followed by a TaskValueChange with the type.
/// </summary>
public sealed class TaskMgr : Singleton<TaskMgr>, IClearable
{
    private Subscriptions? messages;

    public readonly List<TaskInfo> taskInfoList = [];

    /// <summary>
    /// Tasks whose counter had reached the condition by the time the game started: they complete
    /// while the tasks load, before the shop listens, so the shop takes their rows when it starts.
    /// </summary>
    public readonly List<int> completedAtStart = [];

    public void Init()
    {
        taskInfoList.Clear();
        completedAtStart.Clear();
        foreach (var row in RefTask.cacheMap.Values)
        {
            var wasComplete = LocalSave.GetBool(TaskInfo.TASK_COMPLETE + row.TaskId.ToString(CultureInfo.InvariantCulture), false);
            var task = new TaskInfo(row);
            taskInfoList.Add(task);
            if (!wasComplete && task.taskState == TaskState.Complete)
            {
                completedAtStart.Add(row.TaskId);
            }
        }

        (messages ??= new Subscriptions()
            .On(SendType.TaskValueChange, OnTaskValueChange)).Wire();
    }

    public void Clear() => messages?.Unwire();

    /// <summary>[TaskType]: every task watching that counter re-reads it.</summary>
    public void OnTaskValueChange(object[] objs)
    {
        if (!Payload.TryRead(objs, 0, SendType.TaskValueChange, out TaskType type))
        {
            return;
        }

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
