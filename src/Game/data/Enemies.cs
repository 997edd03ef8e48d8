namespace Biaoju.Data;

/// <summary>One entry of a route event's enemy list: <see cref="count"/> enemies made from one template.</summary>
public sealed record Enemies(int RoleDataId, int count);
