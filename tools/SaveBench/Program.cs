using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Storage;
using System.Formats.Nrbf;
using System.Runtime.Serialization.Formatters.Binary;
using Biaoju;
using Biaoju.Compat.Mirror;
using Biaoju.Tools.SaveBench;

// Saves and loads one large game with our writer and reader and with the compatibility BinaryFormatter on the
// same graph, interleaved in one run, and prints medians, ratios and the file size; then the save to its slot as the
// game makes it every 4 seconds (written, flushed, the previous file kept, renamed), the part of an autosave made on
// the frame (the stream, handed to the writer off the frame), and what 900 of each leave for the collector.
//   dotnet run -c Release --project tools/SaveBench [samples [folder]]   (the folder's file system is the one timed)
DevLog.EchoToConsole = false;
var samples = args.Length > 0 ? int.Parse(args[0]) : 41;
var folder = args.Length > 1 ? Directory.CreateDirectory(Path.Combine(args[1], $"savebench-{Environment.ProcessId}")) : Directory.CreateTempSubdirectory("savebench");
DataFolder.Path = folder.FullName;
var save = LargeGame.Build();
var ours = SaveFile.ToBytes(save);
var formatter = new BinaryFormatter { Binder = new MirrorBinder() };
var mirror = formatter.Deserialize(new MemoryStream(ours));
var theirs = Serialize(formatter, mirror);

using var writer = new NrbfWriter();
var cases = new (string Name, Action Run)[]
{
    ("save, our writer + check", () => SaveFile.Write(save, writer)),
    ("save, BinaryFormatter", () => Serialize(formatter, mirror)),
    ("load, check + decoder + mapping", () => SaveFile.Read(ours)),
    ("load, decoder alone", () => NrbfDecoder.Decode(new MemoryStream(ours, writable: false))),
    ("load, BinaryFormatter", () => formatter.Deserialize(new MemoryStream(theirs, writable: false))),
    ("save to its slot, ours", () => SaveManager.Instance.Write(save)),
    ("autosave, the frame's part", () => SaveManager.Instance.WriteLater(save)),
    ("save to a file alike, BinaryFormatter", () => AtomicFile.WriteAllBytes(Path.Combine(folder.FullName, "formatter.sk"), Serialize(formatter, mirror))),
};
var timings = Bench.Run(cases, samples);

Console.WriteLine($"game: {save.heros!.Count} heroes, {save.items!.Count} item kinds, " +
                  $"{save.makes!.Count + save.pelletMakes!.Count + save.equipMakes!.Count} recipes, {save.param!.Length} flags");
Console.WriteLine($"file size: ours {ours.Length} bytes, BinaryFormatter's {theirs.Length} bytes");
foreach (var (name, _) in cases)
    Console.WriteLine($"{name,-34} median {timings[name] * 1000:F1} us");
Console.WriteLine($"save: BinaryFormatter / ours = {timings[cases[1].Name] / timings[cases[0].Name]:F1}x");
Console.WriteLine($"load: BinaryFormatter / ours = {timings[cases[4].Name] / timings[cases[2].Name]:F2}x");
Console.WriteLine($"save to a file: BinaryFormatter / ours = {timings[cases[7].Name] / timings[cases[5].Name]:F1}x");

const int Saves = 900;
GC.Collect();
var allocated = GC.GetAllocatedBytesForCurrentThread();
var (gen0, gen2) = (GC.CollectionCount(0), GC.CollectionCount(2));
for (var i = 0; i < Saves; i++)
    SaveManager.Instance.Write(save);
Console.WriteLine($"{Saves} saves to the slot: {(GC.GetAllocatedBytesForCurrentThread() - allocated) / Saves / 1024.0:F1} KiB allocated a save, " +
                  $"{GC.CollectionCount(0) - gen0} collections, {GC.CollectionCount(2) - gen2} of them full");

// The autosave's way: each save handed over once the one before is written, so every one reaches the disk.
GC.Collect();
allocated = GC.GetAllocatedBytesForCurrentThread();
var everywhere = GC.GetTotalAllocatedBytes(precise: true);
(gen0, gen2) = (GC.CollectionCount(0), GC.CollectionCount(2));
for (var i = 0; i < Saves; i++)
{
    SaveManager.Instance.WriteLater(save);
    SaveManager.Instance.Flush();
}
Console.WriteLine($"{Saves} autosaves: {GC.GetAllocatedBytesForCurrentThread() - allocated} bytes allocated on the frame in all, " +
                  $"{(GC.GetTotalAllocatedBytes(precise: true) - everywhere) / Saves / 1024.0:F1} KiB a save with the writer's, " +
                  $"{GC.CollectionCount(0) - gen0} collections, {GC.CollectionCount(2) - gen2} of them full");
folder.Delete(recursive: true);

static byte[] Serialize(BinaryFormatter formatter, object graph)
{
    var stream = new MemoryStream();
    formatter.Serialize(stream, graph);
    return stream.ToArray();
}
