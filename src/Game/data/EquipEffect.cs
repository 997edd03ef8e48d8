namespace Biaoju.Data;

/// <summary>One attribute bonus of a piece of equipment.</summary>
public sealed record EquipEffect(EquipAttr EquipAttr, int Value);
