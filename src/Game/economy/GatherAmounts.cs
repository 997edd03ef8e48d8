using System.Runtime.CompilerServices;

namespace Biaoju.Economy;

/// <summary>One int per resource kind, indexed by <see cref="GatherType"/>, held inline so a bundle costs no allocation.</summary>
[InlineArray(GatherKinds.Slots)]
public struct GatherAmounts
{
    private int _first;
}
