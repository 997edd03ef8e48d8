using System.Diagnostics;
using Biaoju.Engine.Storage;

namespace Biaoju.Tools.FaultSuite;

/// <summary>
/// A child process saves the three slots in a loop and is killed (SIGKILL) at a random moment; after each kill every
/// slot must still hold a game (its file, or its previous save offered) and the next start must tidy what was left.
/// </summary>
public static class KilledWrites
{
    public const string ChildOption = "--save-loop";

    public static Figure Run(int kills, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("biaoju-kills-").FullName;
        var random = new Random(seed);
        int lost = 0, insideWrite = 0, untidy = 0;
        var examples = new List<string>();
        try
        {
            for (var k = 0; k < kills; k++)
            {
                using (var child = StartChild(folder, k))
                {
                    if (child.StandardOutput.ReadLine() != "ready")
                        throw new InvalidOperationException("the saving child did not start: " + child.StandardError.ReadToEnd());
                    Thread.Sleep(random.Next(0, 40));
                    child.Kill(entireProcessTree: true);
                    child.WaitForExit();
                }
                if (Directory.EnumerateFiles(folder, ".*.tmp").Any())
                    insideWrite++;
                SingletonRegistry.ResetAll();
                DataFolder.Path = folder;
                var saves = SaveManager.Instance;
                if (Directory.EnumerateFiles(folder, ".*.tmp").Any())
                {
                    untidy++;
                    examples.Add($"kill {k}: temporary files stayed after the next start");
                }
                foreach (var slot in saves.MenuLoadDataList())
                {
                    if (slot.State == SaveSlotState.Ok || slot.Backup is not null)
                        continue;
                    lost++;
                    examples.Add($"kill {k}: slot {slot.Index} is {slot.State}" + (slot.Damage is null ? "" : $" ({slot.Damage}) with no previous save"));
                }
            }
        }
        finally
        {
            SingletonRegistry.ResetAll();
            Directory.Delete(folder, recursive: true);
        }
        return new Figure("killed writes", kills, lost + untidy,
            $"{kills} kills of a process saving in a loop, {insideWrite} of them inside a write: {lost} lost slots, {untidy} starts that left temporary files",
            examples);
    }

    /// <summary>
    /// The child: saves slots 0, 1, 2, 0, … into <paramref name="folder"/> until killed, every other save as the
    /// autosave writes it (off the calling thread) and the rest as a save by hand; says "ready" once each slot holds a save.
    /// </summary>
    public static void SaveLoop(string folder)
    {
        DataFolder.Path = folder;
        var saves = SaveManager.Instance;
        for (var i = 0; ; i++)
        {
            saves.SetSaveIndex(i % SaveManager.SlotCount);
            // Sizes change from save to save, so a torn write could not pass for a whole one.
            var save = new Save { jinqian = i, saveTime = i, escortName = new string('镖', i % 2000), param = new bool[1000] };
            if (i % 2 == 0)
                saves.WriteLater(save);
            else if (!saves.Write(save))
                throw new IOException("a save of the loop failed");
            if (i == SaveManager.SlotCount - 1)
            {
                saves.Flush();
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
            }
        }
    }

    private static Process StartChild(string folder, int kill)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(KilledWrites).Assembly.Location);
        start.ArgumentList.Add(ChildOption);
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException($"kill {kill}: the child did not start");
    }
}
