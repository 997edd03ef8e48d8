using System.Formats.Nrbf;
using System.Runtime.Serialization.Formatters.Binary;
using Biaoju;
using Biaoju.Compat.Mirror;
using Biaoju.Tools.SaveBench;

// Saves and loads one large game with our writer and reader and with the compatibility BinaryFormatter on the
// same graph, interleaved in one run, and prints medians, ratios and the file size.
//   dotnet run -c Release --project tools/SaveBench [samples]
var samples = args.Length > 0 ? int.Parse(args[0]) : 41;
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
};
var timings = Bench.Run(cases, samples);

Console.WriteLine($"game: {save.heros!.Count} heroes, {save.items!.Count} item kinds, " +
                  $"{save.makes!.Count + save.pelletMakes!.Count + save.equipMakes!.Count} recipes, {save.param!.Length} flags");
Console.WriteLine($"file size: ours {ours.Length} bytes, BinaryFormatter's {theirs.Length} bytes");
foreach (var (name, _) in cases)
    Console.WriteLine($"{name,-34} median {timings[name] * 1000:F1} us");
Console.WriteLine($"save: BinaryFormatter / ours = {timings[cases[1].Name] / timings[cases[0].Name]:F1}x");
Console.WriteLine($"load: BinaryFormatter / ours = {timings[cases[4].Name] / timings[cases[2].Name]:F2}x");

static byte[] Serialize(BinaryFormatter formatter, object graph)
{
    var stream = new MemoryStream();
    formatter.Serialize(stream, graph);
    return stream.ToArray();
}
