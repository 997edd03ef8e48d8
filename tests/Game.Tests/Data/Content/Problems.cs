namespace Biaoju.Tests.Data.Content;

/// <summary>Collects every fault a content check finds, so one run lists them all for the content engineers.</summary>
public sealed class Problems
{
    private const int Shown = 60;
    private readonly List<string> _lines = [];

    public void Add(string line) => _lines.Add(line);

    public void Check(bool condition, string line)
    {
        if (!condition)
            _lines.Add(line);
    }

    /// <summary>Fails with every collected line, headed by what the tables must do to pass.</summary>
    public void AssertNone(string rule)
    {
        if (_lines.Count == 0)
            return;
        var shown = _lines.Take(Shown).Select(l => "  - " + l);
        var more = _lines.Count > Shown ? [$"  ... and {_lines.Count - Shown} more"] : Array.Empty<string>();
        Assert.Fail($"{rule}\n{_lines.Count} problem(s):\n" + string.Join("\n", shown.Concat(more)));
    }
}
