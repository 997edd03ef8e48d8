using Biaoju.Data;

namespace Biaoju.Items;

/// <summary>One piece of an equipment set: the slot it must be worn in to count and its flag in the set.</summary>
public readonly record struct TaoPiece(TaoType TaoType, EquipType Slot, int Index);
