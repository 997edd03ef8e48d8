using Biaoju.Tools.SoundGen;
using static Raylib_cs.Raylib;

namespace Biaoju.Desktop.Tests;

/// <summary>Every sound the game plays is there beside it, decodes with the game's own decoder, lasts as long as it was made to and is not silence.</summary>
public class SoundFileTests
{
    public static TheoryData<string> Sounds => new(Catalogue.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Sounds))]
    public unsafe void Each_sound_decodes_to_its_length_and_is_heard(string name)
    {
        var entry = Catalogue.All.Single(s => s.Name == name);
        var path = Path.Combine(AppContext.BaseDirectory, "Sounds", entry.FileName);
        Assert.True(File.Exists(path), $"{path} is missing");

        var wave = LoadWave(path);
        try
        {
            Assert.True(IsWaveValid(wave), $"{path} does not decode");
            Assert.Equal(entry.Seconds, wave.SampleCount / (double)wave.SampleRate, precision: 3);
            var samples = LoadWaveSamples(wave);
            var count = (int)(wave.SampleCount * wave.Channels);
            var sum = 0.0;
            for (var i = 0; i < count; i++)
                sum += samples[i] * samples[i];
            UnloadWaveSamples(samples);
            // Well above the hiss of a silent file, well under a clipped one.
            Assert.InRange(Math.Sqrt(sum / count), 0.02, 0.5);
        }
        finally
        {
            UnloadWave(wave);
        }
    }
}
