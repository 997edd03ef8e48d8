/*
 * Filters the task table by escort level on each call: level 3 opens tasks of levels up to 3.
 * Callers get a new dictionary holding the shared task objects.
 */
using Biaoju.Data;
using Biaoju.Heroes;

namespace Biaoju.Escort;

public partial class TaskManager
{
    /// <summary>The tasks the agency's level opens, in table order.</summary>
    public OrderedDictionary<int, BiaojuTask> CurrentTasks()
    {
        var level = GameManager.Instance.EscortLevel;
        var tasks = new OrderedDictionary<int, BiaojuTask>();
        foreach (var (id, task) in _tasks)
        {
            if (task.Level <= level)
                tasks.Add(id, task);
        }
        return tasks;
    }
}
