/*
 * Each case takes a valid small table, breaks one thing in it, loads it through the manager that
 * owns it and checks the resulting TableFormatException. The expected table, row, column, field
 * and cell text travel with the case as theory data. LoadTable maps the table name to the right
 * Init call, so a new case for another table also needs a branch there. The managers are
 * singletons that read their table text during Init, so the override must come before the load,
 * and the shared collection keeps these tests from running in parallel with others on the same
 * world.
 */
using Biaoju.Tests.Support;
using static Biaoju.Tests.Data.TableFixtures;

namespace Biaoju.Tests.Data;

/// <summary>Every kind of table error, in every table, names the table, the file row, the column and the text.</summary>
[Collection("GameWorld")]
public class MalformedRowTests
{
    private const string BuildHeader = "buildIndex,buildName,mucai,shiliao,tiekuang,jinqian,preBuild,reward1,reward2,desc,makeLog,storyLog";
    /// <summary>
    /// Valid building row: index 0, a cost of 100 in column 5, prerequisite -1 and the single
    /// reward 1#2 in column 7. Cases vary it with string replacement, so a pattern that no longer
    /// matches would leave the row valid and the expected exception would not come.
    /// </summary>
    private const string BuildRow = "0,茅屋,,,,100,-1,1#2,,desc,log,";

    /// <summary>
    /// Rows count from 1 with the header as row 1, so the first data row is 2; columns count from
    /// 0. A blank line still counts: the repeated Role after one is reported at row 4. The first
    /// cell of a data row keeps the line feed of the preceding CR LF, hence texts such as "\n1". A
    /// row cut short reports its missing column with empty text, as Experience at column 26 shows.
    /// In SkillUp, the level 4 enemy buff sits at 1 + 10 + 10 + 3 = 24.
    /// </summary>
    public static TheoryData<string, string, int, int, string, string> Cases => new()
    {
        // table, table text, row, column, field, offending text
        { "Role", Table(RoleHeader, RoleRow.Replace(",120,", ",12O,", StringComparison.Ordinal)), 2, 4, "Hp", "12O" },
        { "Role", Table(RoleHeader, RoleRow, RoleRow[..RoleRow.LastIndexOf(',')].Replace("1,石", "2,石", StringComparison.Ordinal)), 3, 26, "Experience", "" },
        { "Role", Table(RoleHeader, RoleRow.Replace("3@2#7@1", "3@2#7@", StringComparison.Ordinal)), 2, 16, "Skills", "3@2#7@" },
        { "Role", Table(RoleHeader, RoleRow.Replace("3@2#7@1", "3@2#3@1", StringComparison.Ordinal)), 2, 16, "Skills", "3@2#3@1" },
        { "Role", Table(RoleHeader, RoleRow.Replace("10#5#3#4#2#6#1", "10#5#3#4#2#6", StringComparison.Ordinal)), 2, 25, "Atk#Def#Liliang#Tipo#Neigong#Shenfa#Jimin", "10#5#3#4#2#6" },
        { "Role", Table(RoleHeader, RoleRow.Replace(",20", ",", StringComparison.Ordinal)), 2, 26, "Experience", "" },
        { "Role", Table(RoleHeader, RoleRow.Replace(",5,,8,", ", ,,8,", StringComparison.Ordinal)), 2, 6, "Qinggong", " " },
        { "Role", Table(RoleHeader, RoleRow, "", RoleRow), 4, 0, "RoleId", "\n1" },
        { "Menpai", Table("MenpaiId,MenpaiName,DefaultXinfaId", "0,本门,0"), 2, 0, "MenpaiId", "\n0" },
        { "Skill", Table(SkillHeader, SkillRow.Replace("1#30@12#1", "1#30#5@12#1", StringComparison.Ordinal)), 2, 5, "LearnConditions", "1#30#5@12#1" },
        { "SkillUp", Table(SkillUpHeader, SkillUpRow(3).Replace("30#5#0#40", "30#5#0", StringComparison.Ordinal)), 2, 3, "level 3 Damage#Consume#AttackType#NextExperience", "30#5#0" },
        { "SkillUp", Table(SkillUpHeader, SkillUpRow(3, enemyBuffs: l => l == 4 ? "1@" : "")), 2, 24, "level 4 EnemyBuffs", "1@" },
        { "Xinfa", Table(XinfaHeader, XinfaRow.Replace("4@40#1@2", "4@40#4@2", StringComparison.Ordinal)), 2, 3, "PassiveBuffInfos1", "4@40#4@2" },
        { "Xinfa", Table(XinfaHeader, XinfaRow.Replace(",4@400#1@5#41@30", ",", StringComparison.Ordinal)), 2, 5, "PassiveBuffInfos10", "" },
        { "Xinfa", Table(XinfaHeader, XinfaRow.Replace("30#60#", "30##", StringComparison.Ordinal)), 2, 2, "Experience", "30##100#160#240#340#460#600#800#1000" },
        { "Item", Table(ItemHeader, "1,短剑,1,100,desc,1#5@2#3,2,1", "2,药,2,10,desc,1#,,1"), 3, 5, "effects", "1#" },
        { "Item", Table(ItemHeader, "1,短剑,1,100,desc,1#5,2,1", "1,长剑,1,100,desc,1#5,2,1"), 3, 0, "ItemIndex", "\n1" },
        { "Item", Table(ItemHeader, "1,短剑,,100,desc,1#5,2,1"), 2, 2, "ItemType", "" },
        { "Make", Table("MakeId,ItemId,ItemList,GatherList,MakeType,IsItem", "1,5,3#1@3#2,,0,0"), 2, 2, "ItemList", "3#1@3#2" },
        { "Make", Table("MakeId,ItemId,ItemList,GatherList,MakeType,IsItem", "1,5,,2#10,0,"), 2, 5, "product flag", "" },
        { "Build", Table(BuildHeader, BuildRow, BuildRow.Replace("0,茅屋", "5,茅屋", StringComparison.Ordinal)), 3, 0, "buildIndex", "\n5" },
        { "Build", Table(BuildHeader, BuildRow.Replace("1#2", "1", StringComparison.Ordinal)), 2, 7, "first reward", "1" },
        { "Build", Table(BuildHeader, BuildRow.Replace("1#2,,", "1#2,1#2@4#1,", StringComparison.Ordinal)), 2, 8, "second reward", "1#2@4#1" },
        { "Store", Table("Id,StoreType,ItemId", "1,1,5", "2,一,6"), 3, 1, "StoreType", "一" },
        { "Task", Table("TaskId,TaskName,MapId,Price,Level,Desc,Shengwang", "1,送信,1,100,1,desc,"), 2, 6, "Shengwang", "" },
        { "Map", Table("MapId,MapName,MapItems,Events,ImageBg", "1,官道,甲#乙,1#2#,bg"), 2, 3, "Events", "1#2#" },
        { "BattleEvent", Table("EventId,Type,Desc,Enemies,Reward,RewardId,ParamId,Price,RandomKind,Story", "1,1,desc,3,,,,,,"), 2, 3, "EnemiesList", "3" },
        { "Tiaozhan", Table("TiaozhanId,IsSolo,TiaozhanName,Enemies,Rewards", "1,0,比武,164@50,"), 2, 4, "Rewards", "" },
        { "Tiaozhan", Table("TiaozhanId,IsSolo,TiaozhanName,Enemies,Rewards", "1,0,比武,164@50#164@60,270"), 2, 3, "Enemies", "164@50#164@60" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_malformed_row_fails_with_its_table_row_and_column(string table, string text, int row, int column, string field, string cell)
    {
        using var world = new GameWorld();
        world.OverrideTable(table, text);
        // Assert.Throws accepts only this exact exception type, so an unknown table name, which
        // raises ArgumentException in LoadTable, fails the test instead of passing as a format
        // error.
        var error = Assert.Throws<TableFormatException>(() => LoadTable(table));

        // The tuples are compared as a whole, so the cell text must match exactly, including a
        // leading line feed or a lone space.
        Assert.Equal((table, row, column, field, cell), (error.Table, error.Row, error.Column, error.Field, error.Text));
        // The message repeats the same zero-based column and one-based row as the properties.
        Assert.Contains($"Table \"{table}\", row {row}, column {column}", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs the one Init that reads the given table. It relies on the override already being in
    /// place, because loading happens inside this call.
    /// </summary>
    private static void LoadTable(string table)
    {
        switch (table)
        {
            case "Role" or "Menpai" or "Skill" or "SkillUp":
                // The hero tables load in one go; serve the others well formed and empty.
                foreach (var other in new[] { "Role", "Menpai", "Skill", "SkillUp", "RoleUp" })
                {
                    // The table under test must be skipped here, or its malformed text would be
                    // replaced by a bare header and nothing would throw. With the other four
                    // holding no rows, the error can come only from the case's own table.
                    if (other != table)
                        Engine.Content.Resources.OverrideText("Datas/" + other, "header,row\r\n");
                }
                GameManager.Instance.Init();
                break;
            // Xinfa is loaded by SkillManager, while Skill and SkillUp belong to the group loaded
            // by GameManager above.
            case "Xinfa": SkillManager.Instance.Init(); break;
            case "Item": ItemManager.Instance.Init(); break;
            case "Make": MakeManager.Instance.Init(); break;
            case "Build": BuildMananger.Instance.Init(); break;
            case "Store": StoreManager.Instance.Init(); break;
            case "Task": TaskManager.Instance.Init(); break;
            case "Map": MapManager.Instance.Init(); break;
            case "BattleEvent": BattleEventManager.Instance.Init(); break;
            case "Tiaozhan": TiaozhanManager.Instance.Init(); break;
            default: throw new ArgumentException(table);
        }
    }
}
