using System.Diagnostics;
using Biaoju.Tools.SoundGen;

// Makes every sound of the game into src/Game/Sounds: effects as WAV, music as OGG (through oggenc,
// Debian's vorbis-tools, with a fixed stream serial so the same sources give the same bytes).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SoundGen SOUNDS_FOLDER");
    return 2;
}
var folder = args[0];
foreach (var entry in Catalogue.All)
{
    // One seed per sound: changing one sound leaves the others' bytes alone.
    var signal = entry.Make(new Random(entry.Name.Length * 7919 + entry.Name[0]));
    var path = Path.Combine(folder, entry.FileName);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    if (!entry.IsMusic)
    {
        WavFile.Write(path, signal);
    }
    else
    {
        var wav = Path.ChangeExtension(path, ".wav");
        WavFile.Write(wav, signal);
        var encoder = Process.Start(new ProcessStartInfo("oggenc", ["-Q", "-q", "4", "-s", "1", "-o", path, wav]))!;
        encoder.WaitForExit();
        File.Delete(wav);
        if (encoder.ExitCode != 0)
        {
            Console.Error.WriteLine($"oggenc failed on {entry.Name} (apt-get install vorbis-tools)");
            return 1;
        }
    }
    Console.WriteLine($"{entry.FileName}: {signal.Seconds:0.00} s");
}
return 0;
