namespace Biaoju.App;

/// <summary>
/// The start-up's plain managers and its content check, run in registry order on a worker while the window opens:
/// they read nothing but their tables, so the first frame need not spend its time on them. The start-up takes
/// their outcome step by step in its own order, so a table that fails stops it where it always did.
/// </summary>
public sealed class ManagerPreload
{
    private readonly IReadOnlyList<ManagerRegistration> _steps;
    private readonly Task<(int Failed, Exception? Error)> _run;

    private ManagerPreload(IReadOnlyList<ManagerRegistration> steps)
    {
        _steps = steps;
        _run = Task.Run(RunSteps);
    }

    /// <summary>Starts the registry's steps that are not services, on the thread pool.</summary>
    public static ManagerPreload Start(IReadOnlyList<ManagerRegistration> registry) => new([.. registry.Where(r => !r.IsService)]);

    /// <summary>Returns once the worker is done, whichever way its steps ended.</summary>
    public void Wait() => _run.Wait();

    /// <summary>
    /// Waits for the worker, then tells whether it took <paramref name="step"/>: true with <paramref name="error"/>
    /// null when the step ran, true with its exception when it failed; false when the step is not one of the
    /// preload's or was never reached (an earlier one failed), and the start-up must run it itself.
    /// </summary>
    public bool TryTake(ManagerRegistration step, out Exception? error)
    {
        var (failed, failure) = _run.GetAwaiter().GetResult();
        var index = IndexOf(step);
        error = index == failed ? failure : null;
        return index >= 0 && index <= failed;
    }

    private int IndexOf(ManagerRegistration step)
    {
        for (var i = 0; i < _steps.Count; i++)
            if (ReferenceEquals(_steps[i], step))
                return i;
        return -1;
    }

    private (int Failed, Exception? Error) RunSteps()
    {
        for (var i = 0; i < _steps.Count; i++)
        {
            try
            {
                // A plain manager is made by its first Instance access; it has no node to be added to.
                _steps[i].Start(null!);
            }
            catch (Exception exception)
            {
                return (i, exception);
            }
        }
        return (_steps.Count, null);
    }
}
