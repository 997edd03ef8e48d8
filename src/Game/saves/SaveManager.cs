using System.Diagnostics;
using Biaoju.Core;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Storage;
using Biaoju.Saves.Nrbf;

namespace Biaoju.Saves;

/// <summary>
/// The three save slots in the data folder: their file names, writing the slot in play, reading, listing and
/// deleting. A save replaces its slot file atomically and keeps the slot's previous good file beside it, so a
/// crash while saving, or a file damaged later, never costs more than the last few seconds of play. The autosave
/// hands its bytes to a writer off the frame; anything that reads or removes a slot file first waits for it.
/// </summary>
public sealed partial class SaveManager : Singleton<SaveManager>, IDisposable
{
    public SaveManager()
    {
        _queue = new SaveQueue(WriteSlot);
        RemoveStaleTemporaryFiles();
    }

    public const int SlotCount = 3;

    /// <summary>A save of the largest game is tens of kilobytes; anything this large is not one of ours.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private const string BackupExtension = ".bak";

    private readonly string _savePath = DataFolder.Path;
    private readonly string _saveName = "KMDXPW";
    private readonly string _saveExtension = "sk";
    private int _saveIndex;

    // One writer for the run, used on the frame: its pooled buffer grows to the size of a save once, not at every save.
    private readonly NrbfWriter _writer = new();

    private readonly SaveQueue _queue;

    // What each slot file looked like right after this run wrote it; null until then, or when a write failed.
    // Touched by one write at a time, and by a deletion only once the writes are done.
    private readonly FileStamp?[] _written = new FileStamp?[SlotCount];

    /// <summary>The slot in play.</summary>
    public int SaveIndex => _saveIndex;

    public void SetSaveIndex(int saveIndex)
    {
        CheckIndex(saveIndex);
        _saveIndex = saveIndex;
    }

    public string FileName(int saveIndex)
    {
        CheckIndex(saveIndex);
        return _savePath + "/" + _saveName + "0" + saveIndex + "." + _saveExtension;
    }

    /// <summary>Where the slot's previous save is kept.</summary>
    public string BackupFileName(int saveIndex) => FileName(saveIndex) + BackupExtension;

    /// <summary>
    /// Writes <paramref name="save"/> into the slot in play, after any save still on its way. False, with the reason in
    /// the developer log, when the file could not be written; the slot then still holds its previous save.
    /// </summary>
    public bool Write(Save save)
    {
        SaveFile.WriteStream(save, _writer);
        return _queue.WriteNow(_saveIndex, _writer.Written);
    }

    /// <summary>Hands <paramref name="save"/> to the writer off the frame, for the slot in play; returns at once.</summary>
    public void WriteLater(Save save)
    {
        SaveFile.WriteStream(save, _writer);
        _queue.Hand(_saveIndex, _writer.Written);
    }

    /// <summary>Returns once every save handed over is in its slot file, or has failed and said so.</summary>
    public void Flush() => _queue.Flush();

    /// <summary>Dropped (a new game world in one process): what is on its way is written first.</summary>
    public void Dispose() => Flush();

    /// <summary>
    /// Seals and writes one save, on the frame or off it. A failure is told to the player on the frame, at once or
    /// in the next one.
    /// </summary>
    private bool WriteSlot(int index, byte[] buffer, int streamLength, bool onFrame)
    {
        var fileName = FileName(index);
        try
        {
            var started = Stopwatch.GetTimestamp();
            var file = buffer.AsSpan(0, SaveFile.Seal(buffer, streamLength));
            var backup = MainFileIsGood(index) ? BackupFileName(index) : null;
            _written[index] = null;
            AtomicFile.WriteAllBytes(fileName, file, backup);
            _written[index] = FileStamp.Of(fileName);
            DevLog.Info($"saved slot {index}: {file.Length} bytes in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms");
            _failureRun = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _written[index] = null;
            DevLog.Error($"Could not save slot {index} to {fileName}: {e.Message}");
            TellFailure(onFrame);
            return false;
        }
    }

    /// <summary>The slot's record, or null when the slot is free or its file does not read.</summary>
    public Save? Load(int saveIndex) => LoadSlot(saveIndex).Save;

    /// <summary>The record in <paramref name="fileName"/>, or null when there is none or it does not read.</summary>
    public Save? Load(string fileName)
    {
        Flush();
        return ReadFile(fileName, out _);
    }

    /// <summary>What the slot holds; a damaged slot offers its previous save when that reads.</summary>
    public SaveSlot LoadSlot(int saveIndex)
    {
        Flush();
        var fileName = FileName(saveIndex);
        var save = ReadFile(fileName, out var damage);
        if (save is not null)
            return SaveSlot.Ok(saveIndex, save);
        if (damage is null)
            return SaveSlot.Missing(saveIndex);
        return SaveSlot.Damaged(saveIndex, damage, ReadFile(BackupFileName(saveIndex), out _));
    }

    /// <summary>The three slots in order, for the title menu.</summary>
    public IReadOnlyList<SaveSlot> MenuLoadDataList()
    {
        var slots = new SaveSlot[SlotCount];
        for (var i = 0; i < SlotCount; i++)
            slots[i] = LoadSlot(i);
        return slots;
    }

    /// <summary>Deletes the slot's file and its previous save; a free slot stays as it is.</summary>
    public void Delete(int index)
    {
        Flush();
        _written[index] = null;
        DeleteIfPresent(FileName(index));
        DeleteIfPresent(BackupFileName(index));
    }

    /// <summary>
    /// Reads one file. Null with a null <paramref name="damage"/> when there is no file; null with the reason
    /// when there is one that is not a whole save. Nothing the file holds makes this throw.
    /// </summary>
    private static Save? ReadFile(string fileName, out string? damage)
    {
        damage = null;
        try
        {
            if (Directory.Exists(fileName))
                throw new IOException("a folder stands where the save file belongs");
            if (!File.Exists(fileName))
                return null;
            var bytes = ReadBounded(fileName, out var length);
            if (bytes is null)
            {
                damage = $"{length} bytes, more than a save can be";
                return null;
            }
            return SaveFile.Read(bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The safe decoder and the mapping report a bad file in many ways; none of them may bring the menu down.
            damage = $"{e.GetType().Name}: {e.Message}";
            DevLog.Warning($"Save file {fileName} does not read: {damage}");
            return null;
        }
    }

    /// <summary>
    /// Whether the slot file about to be replaced is a save worth keeping as the previous one: the file exactly as
    /// it was written. Checked at every save, so a file damaged while the game runs is never kept either. A file
    /// this run wrote is known by its size and time, as they were right after the write: anything that wrote to it
    /// since changed its time. Only a file from before the run is read back and its check tested, once.
    /// </summary>
    private bool MainFileIsGood(int index)
    {
        var fileName = FileName(index);
        try
        {
            if (_written[index] is { } stamp)
                return FileStamp.Of(fileName) == stamp;
            return File.Exists(fileName) && ReadBounded(fileName, out _) is { } bytes && SaveFile.IsSealed(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The whole file, or null when it is larger than a save can be; its size is read before its content.</summary>
    private static byte[]? ReadBounded(string fileName, out long length)
    {
        // Sized without opening: opening a named pipe waits for a writer for ever. A pipe, a socket or a device
        // has no size, and a save is never empty, so neither is opened.
        if (new FileInfo(fileName).Length == 0)
            throw new IOException("0 bytes: empty, or not a regular file (a pipe, a socket or a device)");
        using var file = File.OpenRead(fileName);
        length = file.Length;
        if (length > MaxFileBytes)
            return null;
        var bytes = new byte[length];
        file.ReadExactly(bytes);
        return bytes;
    }

    private static void DeleteIfPresent(string fileName)
    {
        if (File.Exists(fileName))
            File.Delete(fileName);
    }

    private static void CheckIndex(int saveIndex)
    {
        if ((uint)saveIndex >= SlotCount)
            throw new ArgumentOutOfRangeException(nameof(saveIndex), saveIndex, "a slot is 0, 1 or 2");
    }
}
