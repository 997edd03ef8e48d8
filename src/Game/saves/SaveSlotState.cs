namespace Biaoju.Saves;

/// <summary>What a save slot holds.</summary>
public enum SaveSlotState
{
    /// <summary>A save that reads back whole.</summary>
    Ok,

    /// <summary>No file: the slot is free for a new game.</summary>
    Missing,

    /// <summary>A file that cannot be read back as a save (cut short, overwritten, foreign, too large).</summary>
    Damaged,
}
