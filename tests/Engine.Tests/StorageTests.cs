/*
 * Checks on real temporary files that an atomic write leaves either the old content or the new,
 * and that a replaced file can live on as a backup.
 */
using Biaoju.Engine.Storage;

namespace Biaoju.Engine.Tests;

public class AtomicFileTests
{
    [Fact]
    public void A_write_that_dies_before_the_rename_leaves_the_old_file()
    {
        var folder = Directory.CreateTempSubdirectory("biaoju-atomic").FullName;
        var path = Path.Combine(folder, "slot.sk");
        AtomicFile.WriteAllBytes(path, "old"u8);
        AtomicFile.BeforeRename = _ => throw new IOException("power cut");
        try
        {
            Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(path, "new"u8));
        }
        finally
        {
            // The hook is static, so left in place it would make later writes throw too.
            AtomicFile.BeforeRename = null;
        }
        Assert.Equal("old", File.ReadAllText(path));
        // A single file means the half-finished write left nothing beside the old one.
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void Replacing_keeps_the_previous_file_as_backup()
    {
        var folder = Directory.CreateTempSubdirectory("biaoju-atomic").FullName;
        var path = Path.Combine(folder, "slot.sk");
        // There is no earlier file here, so only the second write has something to back up.
        AtomicFile.WriteAllBytes(path, "first"u8, path + ".bak");
        AtomicFile.WriteAllBytes(path, "second"u8, path + ".bak");
        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal("first", File.ReadAllText(path + ".bak"));
    }
}
