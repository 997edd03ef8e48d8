/*
 * Checks how SoundManager shares out its players: Players[0] carries the music, and the ten after
 * it take effects in rotation. Tests write their sound files with AddSound, boot, play by the
 * returned name, and then read clip, volume and loop from the players. LogCapture is opened where
 * a missing clip must leave a warning. The rotation starts at Players[1] after the boot, so the
 * number of effects played before a check decides which player it must read.
 */
using Biaoju.Engine.Content;
using Biaoju.Engine.Diagnostics;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Core;

[Collection("GameWorld")]
public class SoundManagerTests
{
    [Fact]
    public void Start_up_makes_one_music_player_and_ten_effect_players()
    {
        using var world = new GameWorld();
        world.BootToMenu();
        Assert.Equal(11, SoundManager.Instance.Players.Count);
        // A count alone would also pass if one player were listed twice.
        Assert.Equal(11, SoundManager.Instance.Players.Distinct().Count());
    }

    [Fact]
    public void Effects_take_the_players_in_turn_and_the_eleventh_reuses_the_oldest()
    {
        using var world = new GameWorld();
        // Eleven clips are one more than the effect players, so the rotation wraps: hit0 to hit9
        // fill the ten, then hit10 replaces hit0.
        var clips = Enumerable.Range(0, 11).Select(i => world.AddSound($"hit{i}.wav")).ToList();
        world.BootToMenu();
        var sound = SoundManager.Instance;
        // The title's music plays on its own player, which effects never take.
        var music = sound.Players[0].Clip;

        foreach (var clip in clips)
            sound.PlaySound(clip, 0.5f, false);

        // The music player is skipped, so effects[0] here is Players[1].
        var effects = sound.Players.Skip(1).ToList();
        Assert.EndsWith("hit10.wav", effects[0].Clip!.Path);
        for (var i = 1; i < 10; i++)
            Assert.EndsWith($"hit{i}.wav", effects[i].Clip!.Path);
        Assert.Same(music, sound.Players[0].Clip);
    }

    [Fact]
    public void Music_replaces_what_played_before_with_its_volume_and_loop()
    {
        using var world = new GameWorld();
        var title = world.AddSound("Bgm/title.ogg");
        var road = world.AddSound("Bgm/road.ogg");
        world.BootToMenu();
        var sound = SoundManager.Instance;

        sound.PlayMusic(title, 1f, true);
        // The second volume differs from the first, so a value left over from the title would
        // show.
        sound.PlayMusic(road, 0.4f, true);

        var music = sound.Players[0];
        Assert.EndsWith("road.ogg", music.Clip!.Path);
        Assert.Equal(0.4f, music.Volume);
        Assert.True(music.Loop);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void A_prepared_clip_is_loaded_before_it_sounds_and_a_missing_one_is_reported_then()
    {
        using var world = new GameWorld();
        var hit = world.AddSound("hit.wav");
        world.BootToMenu();
        using var log = new LogCapture();
        var sound = SoundManager.Instance;

        sound.Prepare([hit, "nowhere"]);
        // The warning is due at the preparing, before anything has been asked to play.
        Assert.True(log.Any(LogType.Warning, "Sounds/nowhere"));
        // Loaded at the preparing: its file is no longer read when it sounds.
        File.Delete(Path.Combine(ContentRoot.Path, "Sounds", hit + ".wav"));
        sound.PlaySound(hit, 1f, false);

        // This is the first effect since the boot, so it lands on the first effect player.
        Assert.EndsWith("hit.wav", sound.Players[1].Clip!.Path);
    }

    [Fact]
    public void A_missing_clip_plays_silence_and_still_uses_up_its_turn()
    {
        using var world = new GameWorld();
        var click = world.AddSound("click.wav");
        world.BootToMenu();
        using var log = new LogCapture();
        var sound = SoundManager.Instance;

        sound.PlaySound("nowhere", 1f, false);
        sound.PlaySound(click, 1f, false);

        var effects = sound.Players.Skip(1).ToList();
        // The missing clip spent the first turn and left that player empty, which is why the click
        // is found on the second.
        Assert.Null(effects[0].Clip);
        Assert.False(effects[0].IsPlaying);
        Assert.EndsWith("click.wav", effects[1].Clip!.Path);
        Assert.True(log.Any(LogType.Warning, "Sounds/nowhere"));
    }
}
