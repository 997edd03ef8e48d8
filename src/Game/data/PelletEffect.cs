namespace Biaoju.Data;

/// <summary>One effect of a pill.</summary>
public sealed record PelletEffect(PelletAttr PelletAttr, int Value);
