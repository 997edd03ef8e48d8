/*
 * Takes the bytes of one developed save, then for each case writes a damaged copy over slot 0 with
 * the untouched bytes as its backup and asks the save manager to list the slot. Each listed slot
 * is judged by serialising the game it offers and comparing that with the good bytes. The damage,
 * its parameters and its place come from one seeded generator, so adding or reordering draws
 * changes every later case. Results are tallied and returned as a Figure with an example line for
 * each fault.
 */
namespace Biaoju.Tools.FaultSuite;

/// <summary>
/// Randomly damaged copies of one good save in a slot whose previous save is good: each must list as damaged with
/// that backup offered, never crash, never hang, and never load as a game other than the one saved.
/// </summary>
public static class DamagedSaves
{
    private static readonly TimeSpan Hang = TimeSpan.FromSeconds(20);

    public static Figure Run(int cases, int seed)
    {
        using var game = new HeadlessGame(seed);
        var good = DevelopedSave.Write(game);
        // Slot 0 is the one the new game was started and saved in, so this path holds the bytes in
        // good until the first case overwrites it.
        var slot = SaveManager.Instance.FileName(0);
        var random = new Random(seed);
        int crashes = 0, hangs = 0, wrong = 0, same = 0, backups = 0;
        var examples = new List<string>();
        for (var i = 0; i < cases; i++)
        {
            // Both files are written anew for each case, so the slot and its backup start from
            // known bytes whatever the previous listing did to them.
            var (kind, bytes) = Damage(good, random);
            File.WriteAllBytes(slot, bytes);
            File.WriteAllBytes(SaveManager.Instance.BackupFileName(0), good);
            // Runs on another thread so that the loop can stop waiting after the limit; a direct
            // call that never returned would stall the whole run.
            var listing = Task.Run(() => SaveManager.Instance.LoadSlot(0));
            if (!listing.Wait(Hang))
            {
                hangs++;
                examples.Add($"case {i} ({kind}): the slot did not list within {Hang.TotalSeconds} s");
                continue;
            }
            if (listing.Exception is { } crash)
            {
                crashes++;
                examples.Add($"case {i} ({kind}): {crash.GetBaseException().GetType().Name}: {crash.GetBaseException().Message}");
                continue;
            }
            var listed = listing.Result;
            if (listed.State == SaveSlotState.Ok)
            {
                // Only a change that leaves the same game may load: anything else is a silent wrong load.
                if (SaveFile.ToBytes(listed.Save!).AsSpan().SequenceEqual(good))
                    same++;
                else
                {
                    wrong++;
                    examples.Add($"case {i} ({kind}): loaded as a game other than the one saved");
                }
            }
            else if (listed.Backup is { } backup && SaveFile.ToBytes(backup).AsSpan().SequenceEqual(good))
                backups++;
            else
            {
                wrong++;
                examples.Add($"case {i} ({kind}): {listed.State}, and the good previous save was not offered");
            }
        }
        // Only these three tallies are faults: a harmless load and a damaged slot that offers the
        // good backup both pass.
        var faults = crashes + hangs + wrong;
        return new Figure("damaged saves", cases, faults,
            $"{cases} damaged saves: {crashes} crashes, {hangs} hangs, {wrong} silent wrong loads; {backups} listed as damaged with the previous save offered, {same} harmless (the same game loads)",
            examples);
    }

    /// <summary>One random kind of damage to a copy of the file.</summary>
    private static (string Kind, byte[] Bytes) Damage(byte[] good, Random random)
    {
        // Works on a clone because good is also the backup and the yardstick for every later case.
        // It must not be empty, since most kinds index into it.
        var bytes = (byte[])good.Clone();
        switch (random.Next(8))
        {
            case 0:
                var flips = random.Next(1, 9);
                for (var f = 0; f < flips; f++)
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return ($"{flips} bits flipped", bytes);
            case 1:
                var at = random.Next(bytes.Length);
                var value = (byte)random.Next(256);
                // Drawing the value already there would change nothing, so it is inverted, which
                // always differs: 0x41 becomes 0xBE.
                if (bytes[at] == value)
                    value ^= 0xFF;
                bytes[at] = value;
                return ($"byte {at} set", bytes);
            case 2:
                var length = random.Next(bytes.Length);
                return ($"cut to {length} bytes", bytes[..length]);
            case 3:
                var junk = new byte[random.Next(1, 64)];
                random.NextBytes(junk);
                return ($"{junk.Length} bytes appended", [.. bytes, .. junk]);
            case 4:
                var start = random.Next(bytes.Length);
                // The upper bound of Next is exclusive, hence the + 1. With 1000 bytes and start
                // 990, count is 1 to 10 and the range ends inside the array.
                var count = random.Next(1, Math.Min(256, bytes.Length - start) + 1);
                // A range that is already all zeros would survive clearing unchanged, so its first
                // byte is set to 1 instead.
                if (bytes.AsSpan(start, count).IndexOfAnyExcept((byte)0) < 0)
                    bytes[start] = 1;
                else
                    bytes.AsSpan(start, count).Clear();
                return ($"{count} bytes zeroed at {start}", bytes);
            case 5:
                var from = random.Next(bytes.Length);
                var cut = random.Next(1, Math.Min(64, bytes.Length - from) + 1);
                return ($"{cut} bytes cut out at {from}", [.. bytes[..from], .. bytes[(from + cut)..]]);
            case 6:
                var where = random.Next(bytes.Length);
                var repeat = random.Next(1, Math.Min(64, bytes.Length - where) + 1);
                // The second piece starts again at where, not after the repeat: ABCDE with where 1
                // and repeat 2 gives ABC + BCDE, that is ABCBCDE.
                return ($"{repeat} bytes repeated at {where}", [.. bytes[..(where + repeat)], .. bytes[where..]]);
            default:
                var noise = new byte[random.Next(0, 2 * bytes.Length)];
                random.NextBytes(noise);
                return ($"{noise.Length} random bytes", noise);
        }
    }
}
