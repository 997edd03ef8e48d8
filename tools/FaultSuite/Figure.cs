namespace Biaoju.Tools.FaultSuite;

/// <summary>What one part of the suite found: how many cases, how many of them went wrong, and the line it prints.</summary>
public sealed record Figure(string Part, int Cases, int Faults, string Line, IReadOnlyList<string> Examples)
{
    public override string ToString() =>
        $"{Part}: {Line}" + string.Concat(Examples.Take(12).Select(e => "\n    " + e));
}
