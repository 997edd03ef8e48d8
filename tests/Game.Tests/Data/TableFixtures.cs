namespace Biaoju.Tests.Data;

/// <summary>Small, valid one-row tables to vary in the loader tests.</summary>
internal static class TableFixtures
{
    public const string RoleHeader =
        "RoleId,RoleName,RoleDesc,MenpaiId,Hp,Mp,Qinggong,Zhizi,Quanzhang,Jianshu,Daofa,Gunfa,Anqi,Qimen,Yishu,Dushu,Skills,Gender,Wuqi,Fangju,Shipin1,Shipin2,Shipin3,AbleHire,HirePrice,Attributes,Experience";

    /// <summary>Template 1 with skill 3 at level 2 then skill 7 at level 1, gender left empty.</summary>
    public const string RoleRow = "1,石大勇,憨厚的挑夫,1,120,40,5,,8,,,,,,,,3@2#7@1,,0,,,,,0,0,10#5#3#4#2#6#1,20";

    public const string SkillHeader = "SkillId,SkillName,SkillDesc,SkillType,BelongWeapon,LearnConditions,LearnGains";
    public const string SkillRow = "3,长拳,入门拳法,0,1,1#30@12#1,1#1@13#2";

    public const string SkillUpHeader = "SkillId,L1,L2,L3,L4,L5,L6,L7,L8,L9,L10,A1,A2,A3,A4,A5,A6,A7,A8,A9,A10,E1,E2,E3,E4,E5,E6,E7,E8,E9,E10,B1,B2,B3,B4,B5,B6,B7,B8,B9,B10";

    public const string XinfaHeader = "XinfaId,XinfaName,Experience,PassiveBuffInfos1,PassiveBuffInfos5,PassiveBuffInfos10";
    public const string XinfaRow = "1,吐纳功,30#60#100#160#240#340#460#600#800#1000,4@40#1@2,4@160#1@3,4@400#1@5#41@30";

    public const string ItemHeader = "ItemIndex,ItemName,ItemType,ItemPrice,ItemDesc,Effects,SubType,MapId";

    /// <summary>A level whose four numbers are <paramref name="power"/>, 5 cost, one target, 40 experience.</summary>
    public static string SkillUpRow(int skillId, Func<int, string>? additions = null, Func<int, string>? enemyBuffs = null)
    {
        var cells = new List<string> { skillId.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        for (var level = 1; level <= 10; level++)
            cells.Add($"{10 * level}#5#0#40");
        for (var level = 1; level <= 10; level++)
            cells.Add(additions?.Invoke(level) ?? "");
        for (var level = 1; level <= 10; level++)
            cells.Add(enemyBuffs?.Invoke(level) ?? "");
        for (var level = 1; level <= 10; level++)
            cells.Add("");
        return string.Join(',', cells);
    }

    /// <summary>A table text with CR LF line ends and a closing line end, as the content files are written.</summary>
    public static string Table(string header, params string[] rows) =>
        string.Join("\r\n", [header, .. rows]) + "\r\n";
}
