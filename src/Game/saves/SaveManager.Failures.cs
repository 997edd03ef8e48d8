using System.Diagnostics;
using System.Globalization;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Threading;
using Biaoju.Messages;

namespace Biaoju.Saves;

public sealed partial class SaveManager
{
    // One line of the warning strip: about 26 characters fit.
    public const string FailureWarning = "存档失败，进度未保存：请检查磁盘与存档文件夹";

    // Told once a run of failures: the autosave retries every few seconds, and one warning says it. Kept by the
    // writes, which run one at a time.
    private bool _failureRun;

    private static readonly Action Warn = () =>
    {
        if (ErrorManager.HasInstance)
            ErrorManager.Instance.AddLog(FailureWarning);
    };

    private void TellFailure(bool onFrame)
    {
        if (_failureRun)
            return;
        _failureRun = true;
        if (onFrame)
            Warn();
        else
            MainThread.Post(Warn);
    }

    /// <summary>
    /// Removes the temporary files that writes of an earlier run left when it was killed mid-write
    /// (".KMDXPW00.sk.PID.tmp", also for the previous save), unless their process still runs.
    /// </summary>
    private void RemoveStaleTemporaryFiles()
    {
        try
        {
            if (!Directory.Exists(_savePath))
                return;
            foreach (var file in Directory.EnumerateFiles(_savePath, "." + _saveName + "0?." + _saveExtension + "*.tmp"))
            {
                var parts = Path.GetFileName(file).Split('.');
                if (parts.Length < 4 || !int.TryParse(parts[^2], NumberStyles.None, CultureInfo.InvariantCulture, out var pid) || IsRunning(pid))
                    continue;
                File.Delete(file);
                DevLog.Info($"removed {file}, left by a write that did not finish");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Warning($"Could not tidy the save folder {_savePath}: {e.Message}");
        }
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
            return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
