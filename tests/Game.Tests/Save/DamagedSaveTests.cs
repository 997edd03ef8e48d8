/*
 * Puts broken files in a save slot and checks that SaveManager reports them as damaged instead of
 * throwing. The theory builds a good save as bytes, lets Damage write one broken variant of it
 * over the slot file, then loads that slot. The fact damages the stream first and then has Sealed
 * add a fresh check, so the decoder and the mapping have to find the fault by themselves. Both go
 * through the SaveManager singleton and the folder of the GameWorld made for the running test
 * case, which is why the class sits in the shared GameWorld collection.
 */
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Save;

/// <summary>Files that are not a whole save read as damaged; nothing in them escapes as an exception.</summary>
[Collection("GameWorld")]
public sealed class DamagedSaveTests : IDisposable
{
    private readonly GameWorld _world = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own world
    /// and leaves it here.
    /// </summary>
    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each name must match a case label in Damage, which throws ArgumentOutOfRangeException for a
    /// name it does not know.
    /// </summary>
    public static TheoryData<string> Cases() =>
    [
        "empty", "one byte", "header only", "cut in half", "last byte missing", "zero-filled",
        "root record kind flipped", "root type name flipped", "a number changed", "check cut off", "foreign stream",
        "foreign stream with a check", "cut short behind a good check", "text file", "picture file", "too large",
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Is_reported_as_damaged(string damage)
    {
        var good = SaveFile.ToBytes(SaveSample.Full());
        var fileName = SaveManager.Instance.FileName(1);
        Damage(damage, good, fileName);

        var slot = SaveManager.Instance.LoadSlot(1);

        Assert.Equal(SaveSlotState.Damaged, slot.State);
        Assert.Null(slot.Save);
        Assert.False(string.IsNullOrEmpty(slot.Damage));
        // Load has to agree with LoadSlot: it gives null for a damaged slot, so a caller that
        // skips the slot state still gets no half-read save.
        Assert.Null(SaveManager.Instance.Load(1));
    }

    /// <summary>
    /// Streams damaged before their check was made, as a faulty writer would leave them: the check passes, and the
    /// decoder and the mapping must still report the damage rather than throw.
    /// </summary>
    [Fact]
    public void No_damage_to_the_stream_lets_an_exception_out_even_behind_a_good_check()
    {
        // The check at the end is cut off, because Sealed makes a new one over the damaged bytes.
        var good = SaveFile.ToBytes(SaveSample.Full())[..^SaveFile.CheckLength];
        var fileName = SaveManager.Instance.FileName(0);
        // The fixed seed gives the same 300 damages on each run, so a failure can be repeated.
        var random = new Random(20261223);
        for (var i = 0; i < 300; i++)
        {
            // Cloning keeps each round to a single damage; without it the changes would pile up in
            // the good bytes.
            var bytes = (byte[])good.Clone();
            // The offset ends at Length - 5 at most, so the four-byte write of case 1 always fits.
            var at = random.Next(bytes.Length - 4);
            switch (i % 3)
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    // Overwrites four bytes with an extreme or a negative number, as a broken
                    // length or id might be. Round 1 writes -1, round 4 writes int.MaxValue and
                    // round 7 writes -7.
                    BitConverter.TryWriteBytes(bytes.AsSpan(at), i % 2 == 0 ? int.MaxValue : -i);
                    break;
                default:
                    // The offset can be 0, which leaves an empty stream behind the check.
                    bytes = bytes[..at];
                    break;
            }
            File.WriteAllBytes(fileName, Sealed(bytes));

            var slot = SaveManager.Instance.LoadSlot(0);

            // A change inside a number still makes a well-formed save; anything else is reported.
            Assert.True(slot.State == SaveSlotState.Ok ? slot.Save is not null : slot is { State: SaveSlotState.Damaged, Save: null });
        }
    }

    private static byte[] Sealed(byte[] stream)
    {
        using var writer = new NrbfWriter();
        writer.AppendAfterEnd(stream);
        SaveFile.AppendCheck(writer);
        // ToArray copies the bytes out before the using declaration disposes the writer.
        return writer.Written.ToArray();
    }

    /// <summary>
    /// Writes the chosen damage to fileName. The flipping cases change the caller's array in place,
    /// so good must be a fresh array for each call.
    /// </summary>
    private static void Damage(string damage, byte[] good, string fileName)
    {
        // Offset of the root class record: 17 bytes of stream header, then the library record with
        // its kind byte and four-byte id (5), one length byte and the name. This holds while the
        // name is ASCII and shorter than 128 characters, since a longer one takes a second length
        // byte.
        var rootOffset = 17 + 5 + 1 + SaveContract.Library.Name.Length;
        switch (damage)
        {
            case "empty":
                File.WriteAllBytes(fileName, []);
                break;
            case "one byte":
                File.WriteAllBytes(fileName, good[..1]);
                break;
            case "header only":
                File.WriteAllBytes(fileName, good[..17]);
                break;
            case "cut in half":
                File.WriteAllBytes(fileName, good[..(good.Length / 2)]);
                break;
            case "last byte missing":
                File.WriteAllBytes(fileName, good[..^1]);
                break;
            case "zero-filled":
                File.WriteAllBytes(fileName, new byte[good.Length]);
                break;
            case "root record kind flipped":
                // Makes sure the offset still points at the record kind; if the layout moved, the
                // test would otherwise flip some other byte and prove something else.
                Assert.Equal(5, good[rootOffset]);
                good[rootOffset] ^= 0xFF;
                File.WriteAllBytes(fileName, good);
                break;
            case "root type name flipped":
                // The 'S' of "Biaoju.Saves.Save" becomes 'T'.
                Assert.Equal((byte)'S', good[rootOffset + 5 + 1 + 7]);
                good[rootOffset + 5 + 1 + 7] ^= 0x07;
                File.WriteAllBytes(fileName, good);
                break;
            // Skips the record kind and object id (5), the length byte (1) and "Biaoju." (7), then
            // turns 0x53 into 0x54.
            case "a number changed":
                // The money (1002, after the slot's 1001) becomes 1003: the stream stays well formed.
                var money = good.AsSpan().IndexOf((byte[])[0xE9, 0x03, 0, 0, 0xEA, 0x03, 0, 0]) + 4;
                // IndexOf gives -1 when the two numbers are not found side by side, which makes
                // money 3 and stops the test here. The check is not made anew after the flip, so
                // it is what must catch the change.
                Assert.True(money > 4);
                good[money] ^= 0x01;
                File.WriteAllBytes(fileName, good);
                break;
            case "check cut off":
                File.WriteAllBytes(fileName, good[..^SaveFile.CheckLength]);
                break;
            case "foreign stream":
                File.WriteAllBytes(fileName, NrbfFixture.Write(NrbfFixture.Sample(), NrbfFixture.WorldType));
                break;
            case "foreign stream with a check":
                // The stream is well formed and its check fits, so only the type of its root can
                // give it away.
                File.WriteAllBytes(fileName, Sealed(NrbfFixture.Write(NrbfFixture.Sample(), NrbfFixture.WorldType)));
                break;
            case "cut short behind a good check":
                File.WriteAllBytes(fileName, Sealed(good[..(good.Length / 3)]));
                break;
            case "text file":
                File.WriteAllText(fileName, "{\"saveIndex\": 1, \"jinqian\": 3000}");
                break;
            case "picture file":
                File.WriteAllBytes(fileName, [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 0x0D, 0x49, 0x48, 0x44, 0x52]);
                break;
            case "too large":
                using (var stream = File.Create(fileName))
                {
                    // Begins with a whole good save and is then stretched to one byte above the
                    // limit.
                    stream.Write(good);
                    stream.SetLength(SaveManager.MaxFileBytes + 1);
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }
}
