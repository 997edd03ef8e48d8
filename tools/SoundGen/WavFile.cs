/*
 * Writes a Signal as a 44-byte header followed by its samples, with the numbers in little-endian
 * order.
 */
using System.Buffers.Binary;

namespace Biaoju.Tools.SoundGen;

/// <summary>16-bit mono PCM WAV, the plainest file every decoder reads.</summary>
internal static class WavFile
{
    public static void Write(string path, Signal signal)
    {
        var data = new byte[signal.Samples.Length * 2];
        // Clamping comes first because a sample beyond 1 would not fit a short; 1 becomes 32767
        // and -1 becomes -32767.
        for (var i = 0; i < signal.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), (short)Math.Round(Math.Clamp(signal.Samples[i], -1f, 1f) * short.MaxValue));
        using var file = File.Create(path);
        using var w = new BinaryWriter(file);
        w.Write("RIFF"u8);
        // The RIFF size leaves out the 8 bytes up to its own end: 44 - 8 = 36.
        w.Write(36 + data.Length);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Signal.Rate);
        w.Write(Signal.Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
    }
}
