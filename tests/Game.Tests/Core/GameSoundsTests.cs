/*
 * Checks which sounds the game plays, by looking at the clips set on the sound manager's players
 * instead of listening. The first player carries the music and those after it the effects, which
 * is why EffectsPlayed skips one. The first three tests run the real game through a menu click, a
 * refusal, an escort and a harvest; the last asks CombatSounds directly which sound belongs to a
 * battle event.
 */
using Biaoju.Engine.Storage;
using Biaoju.Tests.Support;
using Biaoju.Tests.Ui;

namespace Biaoju.Tests.Core;

[Collection("GameWorld")]
public class GameSoundsTests
{
    // The silent device counts a clip as played once set on a player (its clips last no time).
    private static List<string> EffectsPlayed() =>
        SoundManager.Instance.Players.Skip(1).Where(p => p.Clip is not null).Select(p => Path.GetFileNameWithoutExtension(p.Clip!.Path)).ToList();

    [Fact]
    public void The_title_plays_the_village_music_at_the_players_volume_and_a_button_clicks()
    {
        using var world = new GameWorld();
        // The volumes are changed before booting, so the title music has to start with the stored
        // 0.3 and the later click with 0.9.
        SettingsStore.Change(s => s with { MusicVolume = 0.3f, EffectsVolume = 0.9f });
        var player = new ShellPlayer(world);
        player.BootToMenu();

        var music = SoundManager.Instance.Players[0];
        Assert.EndsWith("Music/Village.ogg", music.Clip!.Path);
        Assert.True(music.Loop);
        Assert.Equal(0.3f, music.Volume);
        player.Click(ShellPlayer.MenuPath + "/Start");
        Assert.Equal([GameSounds.Click], EffectsPlayed());
        Assert.Equal(0.9f, SoundManager.Instance.Players[1].Volume);
    }

    [Fact]
    public void A_refusal_sounds_and_an_escort_brings_the_road_music_until_it_ends()
    {
        using var world = new GameWorld();
        new ShellPlayer(world).NewGame(0);

        ErrorManager.Instance.AddLog("金钱不足");
        Assert.Contains(GameSounds.Error, EffectsPlayed());
        GameManager.Instance.BattleStart();
        // The music is checked one frame after the escort begins, and again one frame after it
        // ends, leaving the change a frame to take effect.
        world.Host.Step();
        Assert.EndsWith("Music/Road.ogg", SoundManager.Instance.Players[0].Clip!.Path);
        GameManager.Instance.BattleEnd();
        world.Host.Step();
        Assert.EndsWith("Music/Village.ogg", SoundManager.Instance.Players[0].Clip!.Path);
    }

    [Fact]
    public void A_cycle_that_produces_sounds_the_harvest_and_an_idle_one_is_quiet()
    {
        using var world = new GameWorld();
        new ShellPlayer(world).NewGame(0);
        var gather = GatherManager.Instance;

        // The quiet cycle has to come first: a clip stays on its player after sounding, so
        // EffectsPlayed would go on reporting an earlier harvest. Once a yield of 2 and one worker
        // are set, the same call produces something and is heard.
        gather.Harvest();
        Assert.DoesNotContain(GameSounds.Harvest, EffectsPlayed());
        gather.SetGatherPer(GatherType.粮食, 2);
        gather.SetGatherPeople(GatherType.粮食, 1);
        gather.Harvest();
        Assert.Contains(GameSounds.Harvest, EffectsPlayed());
    }

    /// <summary>
    /// A null sound means the event is silent. The keys must match the arms of the switch in the
    /// test, because a misspelt one would fall to its last arm and be tested as a dodge.
    /// </summary>
    public static TheoryData<string, string?> Events => new()
    {
        { "plain hit", GameSounds.Hit },
        { "critical hit", GameSounds.Crit },
        { "critical counter", GameSounds.Crit },
        { "heal", GameSounds.Heal },
        { "won", GameSounds.Victory },
        { "lost", GameSounds.Defeat },
        { "given up", GameSounds.Defeat },
        { "level gained", GameSounds.LevelUp },
        { "experience only", null },
        { "dodge", null },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Battle_events_sound_as_they_are_shown(string happening, string? sound)
    {
        var a = new Role();
        var b = new Role();
        // The last two numbers of ExperienceGained are the levels before and after. Going from 3
        // to 4 earns the level sound, while staying at 3 is silent although experience was gained.
        var combatEvent = happening switch
        {
            "plain hit" => CombatEvent.Hit(a, b, 12),
            "critical hit" => CombatEvent.Hit(a, b, 40, EnemyBuffType.三倍暴击),
            "critical counter" => CombatEvent.Countered(a, b, 40, EnemyBuffType.暴击),
            "heal" => CombatEvent.Healed(a, b, 30),
            "won" => CombatEvent.Ended(BattleOutcome.Won),
            "lost" => CombatEvent.Ended(BattleOutcome.Lost),
            "given up" => CombatEvent.Ended(BattleOutcome.GivenUp),
            "level gained" => CombatEvent.ExperienceGained(a, 100, 3, 4),
            "experience only" => CombatEvent.ExperienceGained(a, 10, 3, 3),
            _ => CombatEvent.Dodged(a, b),
        };

        Assert.Equal(sound, CombatSounds.For(combatEvent));
    }
}
