using Biaoju.Tests.Support;

namespace Biaoju.Tests.Save;

/// <summary>Files that are not a whole save read as damaged; nothing in them escapes as an exception.</summary>
[Collection("GameWorld")]
public sealed class DamagedSaveTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    public static TheoryData<string> Cases() =>
    [
        "empty", "one byte", "header only", "cut in half", "last byte missing", "zero-filled",
        "root record kind flipped", "root type name flipped", "foreign stream", "text file", "picture file", "too large",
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
        Assert.Null(SaveManager.Instance.Load(1));
    }

    [Fact]
    public void No_damage_at_any_place_lets_an_exception_out()
    {
        var good = SaveFile.ToBytes(SaveSample.Full());
        var fileName = SaveManager.Instance.FileName(0);
        var random = new Random(20261223);
        for (var i = 0; i < 300; i++)
        {
            var bytes = (byte[])good.Clone();
            var at = random.Next(bytes.Length - 4);
            switch (i % 3)
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    BitConverter.TryWriteBytes(bytes.AsSpan(at), i % 2 == 0 ? int.MaxValue : -i);
                    break;
                default:
                    bytes = bytes[..at];
                    break;
            }
            File.WriteAllBytes(fileName, bytes);

            var slot = SaveManager.Instance.LoadSlot(0);

            // A change inside a number still makes a whole save; anything else is reported.
            Assert.True(slot.State == SaveSlotState.Ok ? slot.Save is not null : slot is { State: SaveSlotState.Damaged, Save: null });
        }
    }

    private static void Damage(string damage, byte[] good, string fileName)
    {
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
                Assert.Equal(5, good[rootOffset]);
                good[rootOffset] ^= 0xFF;
                File.WriteAllBytes(fileName, good);
                break;
            case "root type name flipped":
                // The 'S' of "Biaoju.Save" becomes 'T'.
                Assert.Equal((byte)'S', good[rootOffset + 5 + 1 + 7]);
                good[rootOffset + 5 + 1 + 7] ^= 0x07;
                File.WriteAllBytes(fileName, good);
                break;
            case "foreign stream":
                File.WriteAllBytes(fileName, NrbfFixture.Write(NrbfFixture.Sample(), NrbfFixture.WorldType));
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
                    stream.Write(good);
                    stream.SetLength(SaveManager.MaxFileBytes + 1);
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }
}
