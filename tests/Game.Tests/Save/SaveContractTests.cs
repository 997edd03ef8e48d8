/*
 * Compares the fields of each saved class, found by reflection, with the member names of its
 * record in SaveContract. Records supplies the pairs and Names reads the names out of a record, so
 * a new saved class is covered only once it has a row there.
 */
using System.Reflection;

namespace Biaoju.Tests.Save;

public class SaveContractTests
{
    public static TheoryData<Type, string[]> Records() => new()
    {
        { typeof(Role), Names(SaveContract.RoleRecord) },
        { typeof(Skill), Names(SaveContract.SkillRecord) },
        { typeof(Xinfa), Names(SaveContract.XinfaRecord) },
        { typeof(BattleEnemyBuff), Names(SaveContract.EnemyBuffRecord) },
        { typeof(BattleActorBuff), Names(SaveContract.ActorBuffRecord) },
        { typeof(RoleUp), Names(SaveContract.RoleUpRecord) },
        { typeof(Make), Names(SaveContract.MakeRecord) },
        { typeof(Biaoju.Saves.Save), Names(SaveContract.Record) },
    };

    /// <summary>A field added to a saved class and not to its record would silently be lost at the next load.</summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void Every_field_of_a_saved_class_is_a_member_of_its_record_in_declaration_order(Type type, string[] members)
    {
        // Private fields count as well. The backing field of an auto-property is named like
        // "<Lv>k__BackingField", so the part between the brackets, Lv, is what gets compared.
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name);

        Assert.Equal(members, fields);
    }

    private static string[] Names<T>(NrbfClass<T> record) where T : class => [.. record.Fields.Select(f => f.Name)];
}
