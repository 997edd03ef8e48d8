/*
 * Runs the save manager against real files in a temporary data folder: naming, round trip, backup
 * rotation, damage detection, interrupted writes, the menu list and deletion. Each test gets a new
 * GameWorld, which drops the singletons and points the data folder at an empty directory, so
 * writes go to slot 0 unless SetSaveIndex chose another. Tests save through Write, often tamper
 * with the file on disk, then read back through Load or LoadSlot. The last two tests serialize a
 * reduced record contract themselves, to separate members that may be absent from members that
 * must be present.
 */
using Biaoju.Engine.Storage;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Save;

[Collection("GameWorld")]
public sealed class SaveManagerTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose()
    {
        // The hook is static, so one left behind by the killed-write test would make the writes of
        // later tests fail too.
        AtomicFile.BeforeRename = null;
        _world.Dispose();
    }

    /// <summary>
    /// Asked for on each use: GameWorld drops the singletons, and a cached reference would outlive
    /// the world it was created in.
    /// </summary>
    private static SaveManager Saves => SaveManager.Instance;

    [Theory]
    [InlineData(0, "KMDXPW00.sk")]
    [InlineData(1, "KMDXPW01.sk")]
    [InlineData(2, "KMDXPW02.sk")]
    public void Slot_files_are_named_by_their_number_in_the_data_folder(int slot, string name)
    {
        Assert.Equal(_world.DataPath + "/" + name, Saves.FileName(slot));
        Assert.Equal(_world.DataPath + "/" + name + ".bak", Saves.BackupFileName(slot));
    }

    /// <summary>
    /// The two values sit just outside the valid range 0 to 2, one on each side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_slot_outside_the_three_is_refused(int slot)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Saves.SetSaveIndex(slot));
        Assert.Throws<ArgumentOutOfRangeException>(() => Saves.FileName(slot));
    }

    [Fact]
    public void Every_member_of_the_record_survives_a_write_and_a_read()
    {
        var save = SaveSample.Full();
        // Guards the sample itself: a member still null or zero would compare equal even if the
        // file format dropped it, so a record field that SaveSample does not fill fails here
        // first.
        Assert.All(SaveSample.Fields, field => Assert.NotEqual(Default(field.FieldType), field.GetValue(save)));
        Saves.SetSaveIndex(1);

        Assert.True(Saves.Write(save));
        var slot = Saves.LoadSlot(1);

        Assert.Equal(SaveSlotState.Ok, slot.State);
        // Heroes are compared through the bytes below: their derived values need the game's tables.
        foreach (var field in SaveSample.Fields.Where(f => f.Name != nameof(save.heros)))
            Assert.Equivalent(field.GetValue(save), field.GetValue(slot.Save), strict: true);
        // Written again, the record read back gives the very same bytes: nothing was lost or reordered.
        Assert.Equal(File.ReadAllBytes(Saves.FileName(1)), SaveFile.ToBytes(slot.Save!));
    }

    [Fact]
    public void A_hero_reads_back_with_its_default_skill_and_art_in_use_being_its_own_list_elements()
    {
        Saves.Write(SaveSample.Full());

        var hero = Saves.Load(0)!.heros![12];

        // Same rather than Equal: an equal copy would pass a value comparison, yet drift from the
        // list entry once either of them changed.
        Assert.Same(hero._skills[1], hero.DefaultSkill);
        Assert.Same(hero._xinfas![0], hero.UseXinfa);
    }

    [Fact]
    public void Saving_again_replaces_the_slot_and_keeps_the_previous_save_beside_it()
    {
        // saveTime comes from the sample's running number, above 1000 for seed 1 and above 2000
        // for seed 2, which is how the tests tell one save from another.
        var first = SaveSample.Full(1);
        var second = SaveSample.Full(2);

        Saves.Write(first);
        Saves.Write(second);

        Assert.Equal(second.saveTime, Saves.Load(0)!.saveTime);
        Assert.Equal(first.saveTime, Saves.Load(Saves.BackupFileName(0))!.saveTime);
    }

    [Fact]
    public void A_damaged_slot_offers_its_previous_save()
    {
        var first = SaveSample.Full(1);
        Saves.Write(first);
        Saves.Write(SaveSample.Full(2));
        // After two writes the slot holds seed 2 and the .bak file seed 1, so this leaves the
        // backup as the only readable copy.
        File.WriteAllText(Saves.FileName(0), "garbage");

        var slot = Saves.LoadSlot(0);

        Assert.Equal(SaveSlotState.Damaged, slot.State);
        Assert.Equal(first.saveTime, slot.Backup!.saveTime);
    }

    [Fact]
    public void A_damaged_slot_file_is_never_kept_as_the_previous_save()
    {
        var first = SaveSample.Full(1);
        Saves.Write(first);
        Saves.Write(SaveSample.Full(2));
        File.WriteAllText(Saves.FileName(0), "garbage");

        // Moving the slot to .bak without looking at it would replace the good seed 1 backup with
        // garbage. The write must still succeed and leave that backup in place.
        Assert.True(Saves.Write(SaveSample.Full(3)));

        Assert.Equal(first.saveTime, Saves.Load(Saves.BackupFileName(0))!.saveTime);
    }

    [Fact]
    public void A_slot_file_overwritten_at_its_own_size_after_a_save_is_not_kept_either()
    {
        var first = SaveSample.Full(1);
        Saves.Write(first);
        Saves.Write(SaveSample.Full(2));
        // Zeros of the same length keep the file size unchanged, so a size comparison alone would
        // take this for the save written last; only the contents tell.
        var length = new FileInfo(Saves.FileName(0)).Length;
        File.WriteAllBytes(Saves.FileName(0), new byte[length]);

        Assert.True(Saves.Write(SaveSample.Full(3)));

        Assert.Equal(first.saveTime, Saves.Load(Saves.BackupFileName(0))!.saveTime);
    }

    [Fact]
    public void A_write_killed_before_the_rename_leaves_the_previous_save_readable()
    {
        var first = SaveSample.Full(1);
        Saves.Write(first);
        // The hook throws in the middle of the write, and Write must report that as false instead
        // of letting the exception out.
        AtomicFile.BeforeRename = _ => throw new IOException("power lost");

        Assert.False(Saves.Write(SaveSample.Full(2)));

        Assert.Equal(first.saveTime, Saves.Load(0)!.saveTime);
        // One file in the folder means that the failed write left neither a temporary file nor a
        // backup behind. Separators are normalised because FileName joins with a forward slash.
        Assert.Equal([Saves.FileName(0)], Directory.GetFiles(_world.DataPath).Select(f => f.Replace('\\', '/')));
    }

    [Fact]
    public void The_menu_lists_the_three_slots_whatever_they_hold()
    {
        Saves.SetSaveIndex(0);
        Saves.Write(SaveSample.Full());
        // Three bytes cannot hold a record, so slot 2 is damaged rather than missing; it was
        // written only once and outside the manager, so it has no backup to offer.
        File.WriteAllBytes(Saves.FileName(2), [0, 1, 2]);

        var slots = Saves.MenuLoadDataList();

        Assert.Equal([SaveSlotState.Ok, SaveSlotState.Missing, SaveSlotState.Damaged], slots.Select(s => s.State));
        Assert.Equal([0, 1, 2], slots.Select(s => s.Index));
        Assert.Null(slots[1].Save);
        Assert.Null(slots[2].Backup);
    }

    [Fact]
    public void Deleting_removes_the_slot_and_its_previous_save_and_a_free_slot_stays_free()
    {
        Saves.Write(SaveSample.Full(1));
        Saves.Write(SaveSample.Full(2));

        Saves.Delete(0);
        // Slot 1 was never written: deleting it must neither throw nor create anything.
        Saves.Delete(1);

        Assert.Empty(Directory.GetFiles(_world.DataPath));
        Assert.Equal(SaveSlotState.Missing, Saves.LoadSlot(0).State);
    }

    [Fact]
    public void Members_a_file_does_not_have_read_as_absent()
    {
        string[] absent = [nameof(Biaoju.Saves.Save.PlayerRoleUp), nameof(Biaoju.Saves.Save.tiaozhanSuccess),
            nameof(Biaoju.Saves.Save.tiaozhanSuccessCount), nameof(Biaoju.Saves.Save.cbDefaultList)];
        // Same library and type name as the real contract with four fields filtered out, so the
        // reader meets the known class with fewer members.
        var older = new NrbfClass<Biaoju.Saves.Save>(SaveContract.Library, SaveContract.Record.TypeName, () => new Biaoju.Saves.Save(),
            [.. SaveContract.Record.Fields.Where(f => !absent.Contains(f.Name))]);
        using (var writer = new NrbfWriter())
        {
            writer.WriteGraph(SaveSample.Full(), older, SaveContract.Library);
            // The check goes in after the graph and before the bytes are taken, which leaves the
            // absent members as the only difference from an ordinary save.
            SaveFile.AppendCheck(writer);
            File.WriteAllBytes(Saves.FileName(0), writer.Written.ToArray());
        }

        var save = Saves.Load(0)!;

        // Absent members must come back as null, not as empty collections, while jinqian shows
        // that the members present still land in their own fields.
        Assert.Equal((null, null, null, null), (save.PlayerRoleUp, save.tiaozhanSuccess, save.tiaozhanSuccessCount, save.cbDefaultList));
        Assert.Equal(SaveSample.Full().jinqian, save.jinqian);
    }

    [Theory]
    [InlineData("jinqian")]
    [InlineData("heros")]
    public void A_file_without_a_member_every_writer_wrote_is_damaged_and_says_which(string member)
    {
        var shorter = new NrbfClass<Biaoju.Saves.Save>(SaveContract.Library, SaveContract.Record.TypeName, () => new Biaoju.Saves.Save(),
            [.. SaveContract.Record.Fields.Where(f => f.Name != member)]);
        using (var writer = new NrbfWriter())
        {
            writer.WriteGraph(SaveSample.Full(), shorter, SaveContract.Library);
            SaveFile.AppendCheck(writer);
            File.WriteAllBytes(Saves.FileName(0), writer.Written.ToArray());
        }

        var slot = Saves.LoadSlot(0);

        Assert.Equal(SaveSlotState.Damaged, slot.State);
        // The file carries its check, so the damage has to come from the missing member, and the
        // text must name it.
        Assert.Contains($"the member {member} is missing", slot.Damage);
    }

    /// <summary>
    /// The default of a type known only at run time: int gives 0 and bool false, while strings,
    /// arrays and collections give null.
    /// </summary>
    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
