/*
 * Checks how a save is fitted to tables that no longer hold some of the ids it names. Each test
 * plays and saves in a first world, keeps the file's bytes and plain ids, and disposes that world
 * before opening a second one, because the managers are process-wide. The second world gets tables
 * with rows removed and the saved bytes in its data folder, and then loads them. The assertions
 * cover the repaired heroes and the notice with its count of losses, and in the first test the log
 * and a second, silent load.
 */
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Scenes;
using Biaoju.Tests.Data.Content;
using Biaoju.Tests.Support;
using Biaoju.Tests.Ui;

namespace Biaoju.Tests.Save;

/// <summary>A save written on today's tables, loaded into tables that have since lost some of the ids it names.</summary>
[Collection("GameWorld")]
public sealed class UnknownContentTests
{
    [Fact]
    public void Lost_items_sects_skills_and_arts_are_forgotten_said_once_and_the_hero_list_opens()
    {
        byte[] saved;
        int heroId, weapon, manual, skill, sect, art;
        using (var world = new GameWorld())
        {
            new ShellPlayer(world).NewGame(0, "林远");
            var game = GameManager.Instance;
            // Picks a hero on whom each loss will show: a real sect other than the beast sect, a
            // default art from that sect, and a first skill other than 1, since skill 1 is what
            // role 0 must still have at the end.
            heroId = game.AllHeros.Values.First(r => r.MenpaiId is not (0 or FixedIds.BeastSect)
                && game.Menpais[r.MenpaiId].DefaultXinfaId != 0 && r.Skills.Keys.First() != 1).RoleId;
            var hero = new Role(heroId, 12);
            game.AddHero(hero);
            (sect, art, skill) = (hero.MenpaiId, hero.UseXinfa!.XinfaId, hero.DefaultSkill!.SkillId);
            weapon = ItemManager.Instance.AllItem.Values.OfType<EquipItem>().First(e => e.EquipType == EquipType.武器).ItemIndex;
            hero.SetWupi(weapon);
            // Role 0 learns the doomed skill as well, so the repair is also seen on a hero who
            // keeps another one.
            game.GetRole(0).Skills.Add(new Skill { SkillId = skill, SkillLv = 2 });
            manual = ItemManager.Instance.AllItem.Values.OfType<EsotericaItem>().First().ItemIndex;
            ItemManager.Instance.SetTotalCount(20);
            ItemManager.Instance.AddItem(manual, 1, true);
            Assert.True(SaveManager.Instance.Save());
            // Read inside the block: disposing the world deletes its data folder.
            saved = File.ReadAllBytes(SaveManager.Instance.FileName(0));
        }

        using var next = new GameWorld();
        using var log = new LogCapture();
        // Tables are replaced before the start-up reads them. OverrideTable also makes the
        // start-up leave out the check that the tables fit together, which matters as other tables
        // may still name the removed rows.
        next.OverrideTable("Item", WithoutRows("Item", weapon, manual));
        next.OverrideTable("Skill", WithoutRows("Skill", skill));
        next.OverrideTable("SkillUp", WithoutRows("SkillUp", skill));
        next.OverrideTable("Menpai", WithoutRows("Menpai", sect));
        next.OverrideTable("Xinfa", WithoutRows("Xinfa", art));
        // The file has to be in the data folder before the menu's slot list is opened and Save0 is
        // clicked.
        File.WriteAllBytes(Path.Combine(next.DataPath, "KMDXPW00.sk"), saved);
        var player = new ShellPlayer(next);
        player.BootToMenu();
        player.Click(ShellPlayer.MenuPath + "/Start");
        player.Click(ShellPlayer.MenuPath + "/Data/List/Save0");
        next.Host.Step();

        Assert.Equal(MainScene.Name, SceneManager.ActiveScene);
        Assert.True(DialogManager.Instance.IsShowing);
        // Five ids are gone, but two heroes had the skill: weapon, manual, sect, art and twice the
        // skill make six losses.
        Assert.Equal(string.Format(UnknownContent.PlayerNotice, 6), DialogManager.Instance.Content);
        var loaded = GameManager.Instance.Heros[heroId];
        Assert.Equal((0, 0, null), (loaded.Wuqi, loaded.MenpaiId, loaded.UseXinfa));
        Assert.DoesNotContain(loaded.Skills, s => s.SkillId == skill);
        // The hero's default skill was the one removed, so another from the hero's own list must
        // have taken its place.
        Assert.Contains(loaded.DefaultSkill!, loaded.Skills);
        var own = GameManager.Instance.GetRole(0);
        Assert.Equal([1], own.Skills.Select(s => s.SkillId));
        Assert.Same(own.Skills[0], own.DefaultSkill);
        Assert.False(ItemManager.Instance.Items.ContainsKey(manual));
        Assert.True(log.Any(LogType.Warning, $"the weapon {weapon} is no longer in the tables"));

        DialogManager.Instance.Hide();
        BuildMananger.Instance.Built(15);
        next.Host.Step();
        player.Click(ShellPlayer.MainPath + "/Title/Left");
        next.Host.StepSeconds(0.4f);
        player.Click(ShellPlayer.MainPath + "/Content/Biaoju/Xiake");
        next.Host.Step();
        Assert.True(player.Main.Window("Xiake")!.IsShown);
        // An exception raised while a frame runs may reach only the log, so a shown window is not
        // proof enough. The messages are joined to appear in the failure text.
        Assert.False(log.Lines.Exists(line => line.Type == LogType.Exception), string.Join('\n', log.Lines.Where(l => l.Type == LogType.Exception).Select(l => l.Message)));

        // Fitted once, the save names nothing unknown: the next load says nothing.
        Assert.True(SaveManager.Instance.Save());
        GameManager.Instance.LoadGame(0, SaveManager.Instance.Load(0)!);
        Assert.False(DialogManager.Instance.IsShowing);
    }

    [Fact]
    public void A_hero_whose_template_the_tables_lost_stays_and_levels_by_the_agency_s_growth_row()
    {
        byte[] saved;
        int heroId;
        using (var world = new GameWorld())
        {
            new ShellPlayer(world).NewGame(0, "林远");
            heroId = GameManager.Instance.AbleZhaomu[0];
            GameManager.Instance.AddHero(new Role(heroId, 5));
            Assert.True(SaveManager.Instance.Save());
            saved = File.ReadAllBytes(SaveManager.Instance.FileName(0));
        }

        using var next = new GameWorld();
        next.OverrideTable("Role", WithoutRows("Role", heroId));
        // The growth row goes along with the template, so levelling cannot find the hero's own row
        // and has to use PlayerRoleUp.
        next.OverrideTable("RoleUp", WithoutRows("RoleUp", heroId));
        File.WriteAllBytes(Path.Combine(next.DataPath, "KMDXPW00.sk"), saved);
        // The start-up must have run first, since LoadGame fits the save to the tables it loaded.
        new ShellPlayer(next).BootToMenu();
        GameManager.Instance.LoadGame(0, SaveManager.Instance.Load(0)!);

        var hero = GameManager.Instance.Heros[heroId];
        var (level, strength) = (hero.Lv, hero._liliang);
        // One point more than is lacking: with 100 needed and 40 held it grants 61, enough whether
        // the threshold itself counts or must be passed.
        hero.GetExperience(hero.NextExperience - hero.Experience + 1);
        Assert.Equal(level + 1, hero.Lv);
        Assert.Equal(strength + GameManager.Instance.PlayerRoleUp!.Liliang, hero._liliang);
        Assert.Equal(string.Format(UnknownContent.PlayerNotice, 1), DialogManager.Instance.Content);
    }

    /// <summary>The real table without the rows of <paramref name="ids"/>.</summary>
    private static string WithoutRows(string table, params int[] ids)
    {
        // The header at index 0 stays. The comma in the prefix makes the match exact: id 1 removes
        // the row "1,..." but not "12,...".
        var lines = File.ReadAllText(ContentTables.PathOf(table)).Split("\r\n");
        return string.Join("\r\n", lines.Where((line, i) => i == 0 || !ids.Any(id => line.StartsWith(id + ",", StringComparison.Ordinal))));
    }
}
