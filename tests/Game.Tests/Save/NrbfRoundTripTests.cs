/*
 * Checks the stream writer and reader against each other and against .NET's own NrbfDecoder. One
 * test compares the written bytes with a list made by hand, and others write a fixture graph and
 * read it back for values, order and shared objects. Decoding the bytes with NrbfDecoder shows
 * what a plain round trip would hide, such as an object written twice or a layout repeated. The
 * last tests write with one codec and read with another, to settle which missing members are
 * accepted.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using static Biaoju.Tests.Save.NrbfFixture;

namespace Biaoju.Tests.Save;

public class NrbfRoundTripTests
{
    /// <summary>
    /// The start values 7 and "x" are the ones that appear in the expected bytes.
    /// </summary>
    private sealed class Foo
    {
        public int A = 7;
        public string B = "x";
    }

    [Fact]
    public void A_small_class_is_written_byte_for_byte_as_the_format_lays_it_out()
    {
        var library = new NrbfLibrary("Probe, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
        var fooType = new NrbfClass<Foo>(library, "Game.Foo", () => new Foo(),
            NrbfField<Foo>.Int32("a", f => f.A, (f, v) => f.A = v),
            NrbfField<Foo>.String("b", f => f.B, (f, v) => f.B = v!));
        using var writer = new NrbfWriter();
        writer.WriteGraph(new Foo(), fooType, library);

        // Stream header of 17 bytes: record kind 0, root id 1, header id -1 and version 1.0, each
        // number four bytes with the lowest first.
        var expected = new List<byte> { 0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 };
        // Library record with id 2; the class record names that id again after its member types.
        expected.AddRange([0x0C, 2, 0, 0, 0]);
        expected.AddRange(Lps("Probe, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null"));
        // Class record with id 1, the root id promised in the header, followed by its name, the
        // member count 2 and the member names.
        expected.AddRange([0x05, 1, 0, 0, 0]);
        expected.AddRange(Lps("Game.Foo"));
        expected.AddRange([2, 0, 0, 0]);
        expected.AddRange(Lps("a"));
        expected.AddRange(Lps("b"));
        // First the member types: 0x00 for a primitive, 0x01 for a string, and 0x08 saying that
        // the primitive is an Int32. Then library id 2, the value 7, and a string record with the
        // next free id, 3, whose text follows.
        expected.AddRange([0x00, 0x01, 0x08, 2, 0, 0, 0, 7, 0, 0, 0, 0x06, 3, 0, 0, 0]);
        expected.AddRange(Lps("x"));
        // Closes the stream; without it a reader cannot tell a whole stream from one cut short.
        expected.Add(0x0B);
        Assert.Equal(expected.ToArray(), writer.Written.ToArray());
    }

    [Fact]
    public void Every_value_survives_a_round_trip()
    {
        var read = Read(Write(Sample(), WorldType), WorldType);

        var first = read.Fighters![0]!;
        Assert.Equal((0, "李逍遥", "李逍遥", Kind.Fire, 1.5f, false), (first.Id, first.Name, first.Title, first.Kind, first.Speed, first.Down));
        Assert.Equal([(1, 3), (7, 10)], first.Moves!.Select(m => (m.Id, m.Level)));
        Assert.Equal([4, 2], first.Friends!);
        var second = read.Fighters[4]!;
        Assert.Equal((4, "赵灵儿", null, Kind.Water, -0.25f, true), (second.Id, second.Name, second.Title, second.Kind, second.Speed, second.Down));
        // Empty, not null: Assert.Empty fails on null, so an empty list that came back as null
        // would be caught.
        Assert.Empty(second.Moves!);
        Assert.Null(second.Favourite);
        Assert.Empty(second.Friends!);
        // The order in which Sample added the keys, not their numeric order.
        Assert.Equal([Kind.Water, Kind.None, Kind.Fire], read.Stocks!.Keys);
        Assert.Equal([9, 0, -3], read.Stocks.Values);
        Assert.Empty(read.Counts!);
        Assert.Equal([true, false, true], read.Flags!);
        Assert.Equal("镖行天下", read.Motto);
    }

    [Fact]
    public void An_object_met_twice_is_written_once_and_read_back_as_one_object()
    {
        var bytes = Write(Sample(), WorldType);
        var read = Read(bytes, WorldType);

        var first = read.Fighters![0]!;
        // Assert.Same asks for one instance. Equal copies would pass the value test above and
        // still break a game that changes the object by one path and reads it by the other.
        Assert.Same(first.Moves![0], first.Favourite);
        Assert.Same(first, read.Leader);
        Assert.Same(first.Name, first.Title);
        // A second copy would have an id of its own and make the count 2.
        Assert.Equal(1, CountRecords(bytes, r => r.TypeName.FullName == "Fixture.Move" && r.GetInt32("Id") == 1));
        Assert.Equal(1, CountRecords(bytes, r => r.TypeName.FullName == "Fixture.Fighter" && r.GetInt32("Id") == 0));
    }

    [Fact]
    public void Records_of_a_type_already_laid_out_reuse_its_layout()
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(Write(Sample(), WorldType)));
        // A dictionary is stored as an object whose KeyValuePairs member is an array with one
        // record for each entry.
        var fighters = root.GetClassRecord("Fighters")!.GetArrayRecord("KeyValuePairs") as SZArrayRecord<SerializationRecord>;
        var pairs = fighters!.GetArray().Cast<ClassRecord>().ToArray();

        // The first pair carries the names and types of its members. The second only points to the
        // first one's id and gives its values, and the fighters inside the pairs follow the same
        // pattern.
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, pairs[0].RecordType);
        Assert.Equal(SerializationRecordType.ClassWithId, pairs[1].RecordType);
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, pairs[0].GetClassRecord("value")!.RecordType);
        Assert.Equal(SerializationRecordType.ClassWithId, pairs[1].GetClassRecord("value")!.RecordType);
    }

    /// <summary>
    /// The counts stand around the limits of the format: a single null has a record of its own, a
    /// run of up to 255 fits a one-byte count, and from 256 on the count takes four bytes.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(300)]
    public void Runs_of_null_list_elements_are_folded_and_such_a_list_is_refused_on_reading(int nulls)
    {
        var moves = new List<Move> { new() { Id = 1 } };
        moves.AddRange(Enumerable.Repeat<Move>(null!, nulls));
        moves.Add(new Move { Id = 2 });
        // A second run at the end of the list tests a run that no further element closes.
        moves.AddRange(Enumerable.Repeat<Move>(null!, nulls));
        var bytes = Write(new Fighter { Moves = moves }, FighterType);

        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        var items = (SZArrayRecord<SerializationRecord>)root.GetClassRecord("Moves")!.GetArrayRecord("_items")!;
        // Sequence equality compares lengths too. With nulls at 2 the list has 6 elements, so
        // _items must have exactly 6, with no spare capacity of the list written.
        Assert.Equal(moves.Select(m => m is null), items.GetArray().Select(r => r is null));
        // The decoder accepts the folded nulls, but the reader refuses a null inside a list of
        // moves.
        Assert.Throws<SerializationException>(() => Read(bytes, FighterType));
    }

    [Fact]
    public void A_member_added_later_that_the_stream_does_not_have_keeps_the_value_the_object_was_made_with()
    {
        // This codec knows only Id, so the Name set below never reaches the stream.
        var older = new NrbfClass<Fighter>(Library, "Fixture.Fighter", () => new Fighter(),
            NrbfField<Fighter>.Int32("Id", f => f.Id, (f, v) => f.Id = v));
        var bytes = Write(new Fighter { Id = 12, Name = "ignored" }, older);
        // Reading starts from the object this lambda makes. Fields marked AddedLater may be absent
        // and then leave it alone, so "made" and [5] stay while Id becomes 12.
        var newer = new NrbfClass<Fighter>(Library, "Fixture.Fighter", () => new Fighter { Name = "made", Friends = [5] },
            NrbfField<Fighter>.Int32("Id", f => f.Id, (f, v) => f.Id = v),
            NrbfField<Fighter>.String("Name", f => f.Name, (f, v) => f.Name = v).AddedLater(),
            NrbfField<Fighter>.Of("Friends", NrbfInt32List.Instance, f => f.Friends, (f, v) => f.Friends = v).AddedLater());

        var read = Read(bytes, newer);

        Assert.Equal((12, "made"), (read.Id, read.Name));
        Assert.Equal([5], read.Friends!);
    }

    [Fact]
    public void A_member_every_writer_wrote_missing_from_the_stream_is_refused_by_name()
    {
        var shorter = new NrbfClass<Fighter>(Library, "Fixture.Fighter", () => new Fighter(),
            NrbfField<Fighter>.Int32("Id", f => f.Id, (f, v) => f.Id = v));
        var bytes = Write(new Fighter { Id = 12 }, shorter);
        // Name is not marked AddedLater here, so its absence counts as damage, and the message
        // must name both class and member.
        var full = new NrbfClass<Fighter>(Library, "Fixture.Fighter", () => new Fighter(),
            NrbfField<Fighter>.Int32("Id", f => f.Id, (f, v) => f.Id = v),
            NrbfField<Fighter>.String("Name", f => f.Name, (f, v) => f.Name = v));

        var error = Assert.Throws<SerializationException>(() => Read(bytes, full));
        Assert.Contains("Fixture.Fighter: the member Name is missing", error.Message);
    }

    [Fact]
    public void A_stream_of_another_type_is_refused()
    {
        var bytes = Write(new Move { Id = 3 }, MoveType);

        var error = Assert.Throws<SerializationException>(() => Read(bytes, WorldType));
        // The message has to name the type that was expected.
        Assert.Contains("Fixture.World", error.Message);
    }

    /// <summary>
    /// Counts class records in the decoder's map from id to record, where an object written once
    /// stands once, however many members refer to it.
    /// </summary>
    private static int CountRecords(byte[] bytes, Func<ClassRecord, bool> match)
    {
        NrbfDecoder.Decode(new MemoryStream(bytes), out var records);
        return records.Values.OfType<ClassRecord>().Count(match);
    }

    /// <summary>
    /// Length-prefixed UTF-8 as BinaryWriter writes it: "a" becomes 1, 0x61. For texts of 128 bytes
    /// or more the length itself takes more than one byte.
    /// </summary>
    private static byte[] Lps(string text)
    {
        var stream = new MemoryStream();
        new BinaryWriter(stream).Write(text);
        return stream.ToArray();
    }
}
