/*
 * Compares what the route events tell the player in words with what their data makes happen. Two
 * tests look for enemy names in the texts by way of Callings, which also accepts shortened names.
 * The money test writes the Price out with Numeral and searches the text for it, so a theory with
 * fixed cases pins Numeral itself. The class is partial because the Death and Sum patterns are
 * filled in by the regex source generator.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Biaoju.Tests.Data.Content;

/// <summary>The route events tell one story: the dead stay dead, a fight is the one its text describes, sums are in 两.</summary>
[Collection("GameWorld")]
public partial class StoryContentTests : IClassFixture<ContentTables>
{
    private readonly ContentTables _content;

    public StoryContentTests(ContentTables content) => _content = content;

    private IEnumerable<BattleEvent> Events => _content.Events.Events.Values;

    /// <summary>
    /// Throws for an id with no role, so callers first make sure that the id is in AllHeros.
    /// </summary>
    private string NameOf(int roleId) => _content.Game.AllHeros[roleId].RoleName;

    /// <summary>The words a text may call an enemy by: its name, or its name without its first characters (独眼狼王: 狼王).</summary>
    private static IEnumerable<string> Callings(string name) => Enumerable.Range(0, Math.Max(1, name.Length - 1)).Select(start => name[start..]);

    [GeneratedRegex("倒下|临死|沉入|死前|毙命|伏诛|授首|咽气")]
    private static partial Regex Death();

    [ContentFact("BattleEvent", "Role")]
    public void A_route_enemy_whose_death_a_story_tells_fights_in_no_other_event()
    {
        var problems = new Problems();
        // Maps a role id to the event that tells its death. TryAdd keeps the first event found
        // when several tell it.
        var deaths = new Dictionary<int, int>();
        foreach (var battleEvent in Events)
        {
            // Works line by line: the death word and the enemy's name must stand in the same story
            // line to count as that enemy's death.
            foreach (var line in battleEvent.Story.Where(line => Death().IsMatch(line)))
            {
                // Ids below FirstRouteEnemy are left out, so such a role may die in one story and
                // fight in another event. Ids without a role are passed over because NameOf would
                // throw on them.
                foreach (var enemy in battleEvent.EnemiesList.Where(e => e.RoleDataId >= FixedIds.FirstRouteEnemy && _content.Game.AllHeros.ContainsKey(e.RoleDataId)))
                {
                    if (Callings(NameOf(enemy.RoleDataId)).Any(line.Contains))
                        deaths.TryAdd(enemy.RoleDataId, battleEvent.EventId);
                }
            }
        }
        // A second pass is needed because a fight may come earlier in the walk than the event that
        // tells the death.
        foreach (var battleEvent in Events)
        {
            foreach (var enemy in battleEvent.EnemiesList)
            {
                // The event of the death may hold its own fight. If events 20 and 30 both tell the
                // same death and 20 is walked first, the fight in 30 is reported.
                if (deaths.TryGetValue(enemy.RoleDataId, out var died) && died != battleEvent.EventId)
                    problems.Add($"BattleEvent {battleEvent.EventId}: {NameOf(enemy.RoleDataId)} ({enemy.RoleDataId}) fights, but the story of event {died} tells his death");
            }
        }
        problems.AssertNone("BattleEvent.csv: an enemy who dies in a story does not come back in another event.");
    }

    [ContentFact("BattleEvent", "Role")]
    public void Every_beast_of_a_fight_is_named_by_its_text_and_one_named_singly_comes_alone()
    {
        var problems = new Problems();
        foreach (var battleEvent in Events.Where(e => e.RandomKind == 0))
        {
            foreach (var enemy in battleEvent.EnemiesList.Where(e => _content.Game.AllHeros.TryGetValue(e.RoleDataId, out var role) && role.MenpaiId == FixedIds.BeastSect))
            {
                var name = NameOf(enemy.RoleDataId);
                // Callings come longest first, so the fullest form in the text is kept. For 独眼狼王
                // in "一头独眼狼王" that is the whole name; the short 狼王 would not stand right after 一头
                // and the singular would be missed.
                var called = Callings(name).FirstOrDefault(battleEvent.Desc.Contains);
                // With three 狼王 in the fight, "一头狼王" in the text is a fault and "三头狼王" is not.
                if (called is null)
                    problems.Add($"BattleEvent {battleEvent.EventId}: {enemy.count} {name} fight, but its text never names them");
                else if (enemy.count > 1 && Regex.IsMatch(battleEvent.Desc, "一[条头只匹]" + Regex.Escape(called)))
                    problems.Add($"BattleEvent {battleEvent.EventId}: its text names one {called}, but {enemy.count} {name} fight");
            }
        }
        problems.AssertNone("BattleEvent.csv: the beasts of a fight are those its text describes, as many as it says.");
    }

    [ContentFact("BattleEvent")]
    public void An_extortion_names_its_price_in_liang_and_an_attack_demands_no_sum()
    {
        var problems = new Problems();
        foreach (var battleEvent in Events)
        {
            var name = $"BattleEvent {battleEvent.EventId}";
            if (battleEvent.BattleEventType == BattleEventType.勒索事件)
            {
                // A Price of 50 must appear as 五十两; the digits 50两 do not satisfy the check.
                var sum = Numeral(battleEvent.Price) + "两";
                problems.Check(battleEvent.Desc.Contains(sum), $"{name}: demands {battleEvent.Price}, so its text must say {sum}");
            }
            else if (battleEvent.BattleEventType == BattleEventType.袭击事件)
                problems.Check(!Sum().IsMatch(battleEvent.Desc), $"{name}: an attack, but its text asks for a sum the player cannot pay");
        }
        problems.AssertNone("BattleEvent.csv: a tribute's text names its Price in 两; an attack asks for no money.");
    }

    /// <summary>
    /// One numeral right before the unit is enough: 五十两 matches by its 十两, and 50两 by its 0两.
    /// </summary>
    [GeneratedRegex("[一二三四五六七八九十百千万零]两|[0-9]两|[一二三四五六七八九十百千万]文")]
    private static partial Regex Sum();

    /// <summary>
    /// The cases cover the dropped 一 of 十五, the 零 for a skipped place in 二千零五十, and the split at 万
    /// in 十万.
    /// </summary>
    [Theory]
    [InlineData(50, "五十")]
    [InlineData(15, "十五")]
    [InlineData(300, "三百")]
    [InlineData(1500, "一千五百")]
    [InlineData(2050, "二千零五十")]
    [InlineData(100000, "十万")]
    public void Numerals_are_written_as_the_texts_write_sums(int value, string written) => Assert.Equal(written, Numeral(value));

    /// <summary>A sum as the texts write it: 五十, 一千五百, 十万.</summary>
    private static string Numeral(int value)
    {
        const string digits = "零一二三四五六七八九";
        // The part above 万 and the rest are written separately by recursion. A rest below 1000
        // needs a joining 零: 10500 gives 一万零五百, while 12000 gives 一万二千.
        if (value >= 10000)
            return Numeral(value / 10000) + "万" + (value % 10000 == 0 ? "" : (value % 10000 < 1000 ? "零" : "") + Numeral(value % 10000));
        var text = new StringBuilder();
        var gap = false;
        foreach (var (unit, sign) in new[] { (1000, "千"), (100, "百"), (10, "十"), (1, "") })
        {
            var digit = value / unit % 10;
            if (digit == 0)
            {
                // A zero is only remembered here and written before the next non-zero digit. So
                // 2005 gets a single 零, and the trailing zeros of 1500 get none.
                gap = text.Length > 0;
                continue;
            }
            if (gap)
                text.Append('零');
            gap = false;
            // A leading 一 before 十 is left out: 15 is 十五, but 115 is 一百一十五 because text already
            // stands before it.
            if (!(unit == 10 && digit == 1 && text.Length == 0))
                text.Append(digits[digit]);
            text.Append(sign);
        }
        return text.ToString();
    }
}
