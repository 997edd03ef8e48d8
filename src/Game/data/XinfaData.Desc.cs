/*
 * Turns the passive effects of an inner art into display text for a given level. ShowDesc picks
 * one of three effect maps by level and hands it to GetDesc, which can also be called directly
 * with any map of effects. GetDesc looks up each effect kind in the static Texts table and wraps
 * its number in the prefix and suffix found there. The table is filled once, shared by all
 * instances and only read afterwards, so neither method changes any state. A new effect kind stays
 * invisible in this text until it gets an entry in Texts.
 */
using System.Globalization;
using System.Text;
using Biaoju.Heroes;

namespace Biaoju.Data;

/// <summary>The effect text of an inner art's tier, as the hero and training windows show it.</summary>
public sealed partial class XinfaData
{
    // Each effect is shown as prefix, value, suffix; kinds without an entry show nothing.
    private static readonly Dictionary<PassiveBuffType, (string Prefix, string Suffix)> Texts = new()
    {
        [PassiveBuffType.恢复生命] = ("每回合生命恢复 <color=blue>", "%</color>"),
        [PassiveBuffType.恢复内力] = ("每回合恢复内力 <color=blue>", "%</color>"),
        [PassiveBuffType.所有异常状态免疫] = ("<color=blue>", "%</color> 的概率免疫所有异常状态"),
        [PassiveBuffType.增加血量] = ("增加血量 <color=blue>", "</color>"),
        [PassiveBuffType.增加内力] = ("增加内力 <color=blue>", "</color>"),
        [PassiveBuffType.生命吸取] = ("吸取生命 <color=blue>", "%</color>"),
        [PassiveBuffType.内力吸取] = ("吸取内力 <color=blue>", "%</color>"),
        [PassiveBuffType.暴击] = ("<color=blue>", "%</color> 暴击"),
        [PassiveBuffType.二倍暴击] = ("<color=blue>", "%</color> 二倍暴击"),
        [PassiveBuffType.三倍暴击] = ("<color=blue>", "%</color> 三倍暴击"),
        [PassiveBuffType.四倍暴击] = ("<color=blue>", "%</color> 四倍暴击"),
        [PassiveBuffType.固定反伤] = ("反弹伤害 <color=blue>", "</color> 点"),
        [PassiveBuffType.伤害反弹] = ("反弹受到伤害的 <color=blue>", "%</color> 给攻击者"),
        [PassiveBuffType.轻功增加] = ("增加轻功 <color=blue>", "</color>"),
        [PassiveBuffType.攻击力增加] = ("增加攻击力 <color=blue>", "</color>"),
        [PassiveBuffType.防御力增加] = ("增加防御力 <color=blue>", "</color>"),
        [PassiveBuffType.闪避增加] = ("增加闪避 <color=blue>", "</color>"),
        [PassiveBuffType.伤害减免] = ("伤害减免 <color=blue>", "%</color>"),
        [PassiveBuffType.中毒免疫] = ("<color=blue>", "%</color> 的概率免疫中毒"),
        [PassiveBuffType.魅惑免疫] = ("<color=blue>", "%</color> 的概率免疫迷惑"),
        [PassiveBuffType.致盲免疫] = ("<color=blue>", "%</color> 的概率免疫致盲"),
        [PassiveBuffType.眩晕免疫] = ("<color=blue>", "%</color> 的概率免疫晕眩"),
        [PassiveBuffType.封穴免疫] = ("<color=blue>", "%</color> 的概率免疫封穴"),
        [PassiveBuffType.破甲免疫] = ("<color=blue>", "%</color> 的概率免疫破甲"),
        [PassiveBuffType.内伤免疫] = ("<color=blue>", "%</color> 的概率免疫内伤"),
        [PassiveBuffType.缠身免疫] = ("<color=blue>", "%</color> 的概率免疫缠身"),
        [PassiveBuffType.束缚免疫] = ("<color=blue>", "%</color> 的概率免疫束缚"),
        [PassiveBuffType.连斩] = ("<color=blue>", "%</color> 的触发连斩"),
        [PassiveBuffType.两次攻击] = ("<color=blue>", "%</color> 的概率触发两次攻击"),
        [PassiveBuffType.击杀永久增加生命] = ("击杀敌人永久增加生命 <color=blue>", "</color> 点"),
        [PassiveBuffType.击杀永久增加内力] = ("击杀敌人永久增加内力 <color=blue>", "</color> 点"),
        [PassiveBuffType.击杀永久增加攻击] = ("击杀敌人永久增加攻击 <color=blue>", "</color> 点"),
        [PassiveBuffType.击杀永久增加防御] = ("击杀敌人永久增加防御 <color=blue>", "</color> 点"),
        [PassiveBuffType.解除中毒状态] = ("<color=blue>", "%</color> 的概率解除中毒状态"),
        [PassiveBuffType.攻击附加中毒效果] = ("攻击附加 <color=blue>", "</color> 点中毒效果"),
        [PassiveBuffType.内力抵御伤害百分比] = ("内力抵御伤害 <color=blue>", "%</color>"),
        [PassiveBuffType.减少百分比生命] = ("攻击减少自身生命最大值的 <color=blue>", "%</color>"),
        [PassiveBuffType.生命越少伤害越高] = ("伤害提高生命损失百分比的 <color=blue>", "%</color> 伤害"),
        [PassiveBuffType.随机解除异常状态] = ("随机解除 <color=blue>", "</color> 种异常状态"),
        [PassiveBuffType.恢复固定生命] = ("每回合恢复生命 <color=blue>", "</color>"),
        [PassiveBuffType.恢复固定内力] = ("每回合恢复内力 <color=blue>", "</color>"),
        [PassiveBuffType.真实伤害] = ("<color=blue>", "</color> 点真实伤害"),
        [PassiveBuffType.暗器伤害增加] = ("暗器伤害提高 <color=blue>", "%</color>"),
        [PassiveBuffType.群体攻击] = ("<color=blue>", "%</color> 的概率触发群体攻击"),
        [PassiveBuffType.反噬] = ("攻击时自身受到造成伤害 <color=blue>", "%</color> 的伤害"),
        [PassiveBuffType.攻击附加魅惑效果] = ("<color=blue>", "%</color> 的几率攻击附加迷惑效果"),
        [PassiveBuffType.反击] = ("<color=blue>", "%</color> 的概率触发反击 "),
        [PassiveBuffType.伤害增加百分比] = ("伤害提高 <color=blue>", "%</color>"),
        [PassiveBuffType.受到伤害增加百分比] = ("受到伤害增加 <color=blue>", "%</color>"),
        [PassiveBuffType.刀术伤害增加] = ("刀术伤害提高 <color=blue>", "%</color>"),
        [PassiveBuffType.剑术伤害增加] = ("剑术伤害提高 <color=blue>", "%</color>"),
        [PassiveBuffType.伤害转嫁百分比] = ("转嫁 <color=blue>", "%</color> 的伤害给攻击者"),
        [PassiveBuffType.棍术伤害增加] = ("棍术伤害提高 <color=blue>", "%</color>"),
        [PassiveBuffType.无视防御] = ("无视 <color=blue>", "%</color> 的护甲"),
        [PassiveBuffType.奇门伤害增加] = ("奇门伤害提高 <color=blue>", "%</color>"),
        [PassiveBuffType.拳掌伤害增加] = ("拳法伤害提高 <color=blue>", "%</color>"),
        [PassiveBuffType.伤害减少百分比] = ("伤害降低 <color=blue>", "%</color>"),
    };

    /// <summary>The text of the tier that <paramref name="skillLv"/> falls in.</summary>
    public string ShowDesc(int skillLv, bool isSpace)
    {
        // The tests run from the top tier down, and their order matters: the maximum level must be
        // caught before the wider test for levels above 4. The first test is an equality, so only
        // exactly Xinfa.MaxLv selects PassiveBuffInfos10. Level 4 still reads PassiveBuffInfos1,
        // while level 5 is the first to read PassiveBuffInfos5; zero or a negative level also ends
        // in PassiveBuffInfos1.
        var tier = skillLv == Xinfa.MaxLv ? PassiveBuffInfos10 : skillLv > 4 ? PassiveBuffInfos5 : PassiveBuffInfos1;
        return GetDesc(tier, isSpace);
    }

    /// <summary>Every effect of the map in map order, each followed by a space or a line feed.</summary>
    public string GetDesc(IReadOnlyDictionary<PassiveBuffType, int> passiveBuffInfos, bool isSpace)
    {
        // The separator follows every shown effect, the last one included, so a non-empty result
        // ends in a space or a line feed; callers that join or measure the text must allow for it.
        var separator = isSpace ? " " : "\n";
        var text = new StringBuilder();
        // The order of the text is the enumeration order of the map passed in; nothing is sorted
        // here.
        foreach (var (type, value) in passiveBuffInfos)
        {
            // A kind without an entry adds neither text nor separator, so it leaves no gap. The
            // prefix opens the color tag and the suffix closes it, so the two must be edited
            // together. For example, 恢复生命 with value 5 and isSpace true appends "每回合生命恢复
            // <color=blue>5%</color> ". The value is written as stored, without scaling, and the
            // invariant culture keeps its form independent of the player's locale.
            if (Texts.TryGetValue(type, out var piece))
                text.Append(piece.Prefix).Append(value.ToString(CultureInfo.InvariantCulture)).Append(piece.Suffix).Append(separator);
        }
        // An empty map, or one holding only kinds without an entry, gives an empty string, not
        // null.
        return text.ToString();
    }
}
