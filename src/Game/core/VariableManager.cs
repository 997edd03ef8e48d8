using Biaoju.Engine.Diagnostics;

namespace Biaoju.Core;

/// <summary>The story flags: 1000 switches that remember one-time route events. Saved as <c>param</c>.</summary>
public sealed class VariableManager : Singleton<VariableManager>
{
    public const int Count = 1000;

    private bool[] _bools = new bool[Count];

    public bool[] Bools => _bools;

    public void Init() => _bools = new bool[Count];

    /// <summary>Every flag back to false (new game).</summary>
    public void Reset() => Array.Clear(_bools);

    /// <summary>The flag at <paramref name="index"/>; an index outside 0..999 is refused and reads false.</summary>
    public bool GetValue(int index) => IsValid(index, "read") && _bools[index];

    /// <summary>Sets the flag at <paramref name="index"/>; an index outside 0..999 is refused and changes nothing.</summary>
    public void SetValue(int index, bool value)
    {
        if (IsValid(index, "set"))
            _bools[index] = value;
    }

    /// <summary>
    /// Takes <paramref name="bools"/> as the flag array. An array of any other length (a damaged or foreign
    /// save) is copied into a fresh one of 1000 so that every index stays addressable.
    /// </summary>
    public void SetBools(bool[]? bools)
    {
        if (bools is { Length: Count })
        {
            _bools = bools;
            return;
        }
        DevLog.Warning($"VariableManager.SetBools: {bools?.Length.ToString() ?? "no"} flags given, {Count} kept");
        _bools = new bool[Count];
        Load(bools);
    }

    /// <summary>Copies the given flags over the first ones; flags past 999 are dropped.</summary>
    public void Load(bool[]? bools)
    {
        if (bools is null)
            return;
        Array.Copy(bools, _bools, Math.Min(bools.Length, Count));
    }

    public bool[] Copy() => (bool[])_bools.Clone();

    private static bool IsValid(int index, string action)
    {
        if (index is >= 0 and < Count)
            return true;
        DevLog.Warning($"VariableManager: refused to {action} story flag {index}, flags are 0..{Count - 1}");
        return false;
    }
}
