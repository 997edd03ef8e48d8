/*
 * Loads the escort tasks from the table "Task" and serves them by id. Init must run before
 * CurrentTasks or RouteEnemies is used, since both depend on the dictionary filled here. Each task
 * names its route through MapId, which is not checked against the route table during loading.
 */
using Biaoju.Core;
using Biaoju.Data;

namespace Biaoju.Escort;

/// <summary>The escort-task table and its lookup.</summary>
public partial class TaskManager : Singleton<TaskManager>
{
    private static readonly string[] TaskColumns = ["TaskId", "TaskName", "MapId", "Price", "Level", "Desc", "Shengwang"];

    private OrderedDictionary<int, BiaojuTask> _tasks = new();

    /// <summary>Every task, in table order.</summary>
    public IReadOnlyDictionary<int, BiaojuTask> Task => _tasks;

    public void Init()
    {
        CsvManager.Load(LoadTaskData);
        OnInitState();
    }

    partial void OnInitState();

    /// <summary>
    /// Throws on an unknown id, so the result is never null.
    /// </summary>
    public BiaojuTask GetTask(int taskId) =>
        _tasks.TryGetValue(taskId, out var task) ? task : throw new TableKeyNotFoundException("Task", taskId);

    private void LoadTaskData()
    {
        var tasks = new OrderedDictionary<int, BiaojuTask>();
        foreach (var row in new CsvManager().LoadData("Task"))
        {
            row.Expect(TaskColumns);
            var task = new BiaojuTask
            {
                TaskId = row.Int(0),
                TaskName = row.Text(1),
                MapId = row.Int(2),
                Price = row.Int(3),
                Level = row.Int(4),
                Desc = row.Text(5),
                Shengwang = row.Int(6),
            };
            row.AddFirst(tasks, task.TaskId, task);
        }
        // Assigned last, so a failed load keeps the earlier tasks.
        _tasks = tasks;
    }
}
