/*
 * Holds the member names and order shared by the list mappers; their WriteRecord methods must
 * write values in this same order, and only the type of the items differs between them.
 */
namespace Biaoju;

/// <summary>The three members every generic list record has.</summary>
internal static class NrbfListLayout
{
    public const string Items = "_items";
    public const string Size = "_size";
    public const string Version = "_version";

    public static NrbfClassLayout Create(string typeName, NrbfMemberType itemsType) =>
        new(typeName, isSystem: true,
        [
            (Items, itemsType),
            (Size, NrbfPrimitives.Int32.MemberType),
            (Version, NrbfPrimitives.Int32.MemberType),
        ]);
}
