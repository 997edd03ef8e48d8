namespace Biaoju.Tools.SoundGen;

/// <summary>One sound the game plays: its path under Sounds/ (without extension), whether it is music, its length and its maker.</summary>
internal sealed record SoundEntry(string Name, bool IsMusic, double Seconds, Func<Random, Signal> Make)
{
    public string FileName => Name + (IsMusic ? ".ogg" : ".wav");
}

/// <summary>Every sound of the game, with the length each one is made to have.</summary>
internal static class Catalogue
{
    public static readonly SoundEntry[] All =
    [
        new("Music/Village", true, 24.0, Music.Village),
        new("Music/Road", true, 16.0, Music.Road),
        new("Click", false, 0.08, Effects.Click),
        new("Build", false, 1.4, Effects.Build),
        new("Harvest", false, 0.7, Effects.Harvest),
        new("Hire", false, 1.6, Effects.Hire),
        new("Hit", false, 0.25, Effects.Hit),
        new("Crit", false, 0.55, Effects.Crit),
        new("Heal", false, 0.9, Effects.Heal),
        new("Victory", false, 2.2, Effects.Victory),
        new("Defeat", false, 2.4, Effects.Defeat),
        new("LevelUp", false, 1.3, Effects.LevelUp),
        new("Error", false, 0.3, Effects.Error),
    ];
}
