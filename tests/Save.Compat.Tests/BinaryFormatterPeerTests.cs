/*
 * Checks the save format in both directions against BinaryFormatter. One test lets it read a file
 * from SaveManager into the mirror classes; the other lets it serialize the mirror again and reads
 * the result with NrbfReader. MirrorBinder translates the type names on both ways. The singletons
 * and the data folder are static, so the constructor resets them and points to a temporary folder,
 * and Dispose resets them again before deleting it.
 */
using System.Runtime.Serialization.Formatters.Binary;
using Biaoju.Engine.Storage;
using Biaoju.Tests.Save;

namespace Biaoju.Compat;

/// <summary>The compatibility BinaryFormatter, a real reader and writer of the format, against our save files.</summary>
public sealed class BinaryFormatterPeerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets a folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("biaoju-compat-").FullName;

    public BinaryFormatterPeerTests()
    {
        SingletonRegistry.ResetAll();
        DataFolder.Path = _folder;
    }

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        Directory.Delete(_folder, recursive: true);
    }

    private static BinaryFormatter Formatter => new() { Binder = new Mirror.MirrorBinder() };

    [Fact]
    public void Reads_a_save_file_whole_with_shared_objects_kept_shared()
    {
        var save = SaveSample.Full();
        SaveManager.Instance.Write(save);

        using var file = File.OpenRead(SaveManager.Instance.FileName(0));
        var mirror = (Mirror.Save)Formatter.Deserialize(file);

        Assert.Equal((save.jinqian, save.zhenguiYaocaiPeople, save.escortName, save.zhaomuCountDownTime, save.saveTime),
            (mirror.jinqian, mirror.zhenguiYaocaiPeople, mirror.escortName, mirror.zhaomuCountDownTime, mirror.saveTime));
        Assert.Equal(save.heros!.Keys, mirror.heros!.Keys);
        var hero = mirror.heros[12];
        Assert.Equal(save.heros[12].RoleName, hero._roleName);
        // Same, not Equal: the default skill must be the very object in the list, which holds only
        // if the file stores a reference and not a second copy.
        Assert.Same(hero._skills![1], hero._defaultSkill);
        Assert.Same(hero._xinfas![0], hero._useXinfa);
        Assert.Equal(save.items!, mirror.items!);
        Assert.Equal(save.pelletMakes![30].GatherList, mirror.pelletMakes![30].GatherList!);
        Assert.Equal(save.param!, mirror.param!);
        Assert.Equal(save.PlayerRoleUp!.Tipo, mirror.PlayerRoleUp!.Tipo);
    }

    [Fact]
    public void What_it_writes_back_reads_as_the_same_save()
    {
        var original = SaveFile.ToBytes(SaveSample.Full());
        var mirror = Formatter.Deserialize(new MemoryStream(original));
        var rewritten = new MemoryStream();
        Formatter.Serialize(rewritten, mirror);
        // Serialize leaves the stream at its end, where the reader would find nothing.
        rewritten.Position = 0;

        var read = NrbfReader.Read(rewritten, SaveContract.Record);

        // Every member the peer kept comes back: written again by us, the bytes are those we started from.
        Assert.Equal(original, SaveFile.ToBytes(read));
    }
}
