using Biaoju.Engine.Randomness;

namespace Biaoju.Heroes;

/// <summary>The new-game roll: every starting value drawn at once, in this order, within its range.</summary>
public partial class NewGameAttribute
{
    /// <summary>One rolled value: its label, range and the plain band between the red and the green.</summary>
    public sealed record Roll(string Label, int Min, int Max, int RedAtOrBelow, int GreenAtOrAbove);

    public static readonly Roll[] Rolls =
    [
        new("生命：", 100, 130, 105, 121), new("内力：", 100, 130, 105, 121), new("攻击：", 12, 18, 14, 17),
        new("防御：", 7, 12, 8, 11), new("力量：", 11, 18, 13, 17), new("体魄：", 11, 18, 13, 17), new("内功：", 11, 18, 13, 17),
        new("身法：", 11, 18, 13, 17), new("机敏：", 11, 18, 13, 17), new("轻功：", 20, 50, 30, 46), new("资质：", 20, 50, 30, 46),
        new("拳掌：", 10, 40, 19, 31), new("剑术：", 10, 40, 19, 31), new("刀法：", 10, 40, 19, 31), new("棍法：", 10, 40, 19, 31),
        new("暗器：", 10, 40, 19, 31), new("奇门：", 10, 40, 19, 31), new("医术：", 10, 40, 19, 31), new("毒术：", 10, 40, 19, 31),
    ];

    /// <summary>Rolls all nineteen values anew.</summary>
    public void Refresh()
    {
        var values = new int[Rolls.Length];
        for (var i = 0; i < Rolls.Length; i++)
            values[i] = GameRandom.Range(Rolls[i].Min, Rolls[i].Max);
        (hp, mp, atk, def, liliang, tipo, neigong, shenfa, jimin, speed) =
            (values[0], values[1], values[2], values[3], values[4], values[5], values[6], values[7], values[8], values[9]);
        (talent, quan, jian, dao, gun, anqi, qimen, yi, du) =
            (values[10], values[11], values[12], values[13], values[14], values[15], values[16], values[17], values[18]);
    }

    /// <summary>The nineteen values in roll order.</summary>
    public int[] Values() => [hp, mp, atk, def, liliang, tipo, neigong, shenfa, jimin, speed, talent, quan, jian, dao, gun, anqi, qimen, yi, du];

    /// <summary>"力量：17" with the value coloured red below its band and green above it.</summary>
    public static string LabelText(Roll roll, int value)
    {
        if (value <= roll.RedAtOrBelow)
            return roll.Label + "<color=red>" + value + "</color>";
        if (value >= roll.GreenAtOrAbove)
            return roll.Label + "<color=green>" + value + "</color>";
        return roll.Label + value;
    }
}
