/*
 * Describes a small object graph and its codecs, so that the stream format can be tested without
 * the game's own records. World holds fighters, and fighters hold moves; the static codec fields
 * say which members are written, in what order and how each is read and set. Sample builds the
 * graph, Write turns a graph into bytes and Read turns bytes back into objects. The damage tests
 * also use these streams as well-formed files that are not saves.
 */
namespace Biaoju.Tests.Save;

/// <summary>Small stand-ins with every shape a save has, written through the same codecs as the game's records.</summary>
internal static class NrbfFixture
{
    /// <summary>
    /// Static fields are set in the order they stand in the source. The library must come before
    /// the codecs that take it, and each codec before the ones that use it: Move before Fighter,
    /// Fighter before World. Moved below its first use, a codec would be passed on as null.
    /// </summary>
    public static readonly NrbfLibrary Library = new("Fixture, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");

    public enum Kind
    {
        None = 0,
        Fire = 1,
        Water = 2,
    }

    public sealed class Move
    {
        public int Id;
        public int Level;
    }

    public sealed class Fighter
    {
        public int Id;
        public string? Name;
        public string? Title;
        public Kind Kind;
        public float Speed;
        public bool Down;
        /// <summary>
        /// Moves, Favourite and Friends may each be null, which is a different value from an empty
        /// list and has to stay so in the stream.
        /// </summary>
        public List<Move>? Moves;
        public Move? Favourite;
        public List<int>? Friends;
    }

    public sealed class World
    {
        public Dictionary<int, Fighter?>? Fighters;
        /// <summary>
        /// The ordered dictionary lets a test see whether entries come back in the order they were
        /// put in.
        /// </summary>
        public OrderedDictionary<Kind, int>? Stocks;
        public Dictionary<int, int>? Counts;
        public bool[]? Flags;
        public Fighter? Leader;
        public string? Motto;
    }

    public static readonly NrbfEnum<Kind> KindType = new(Library, "Fixture.Kind");

    /// <summary>
    /// The lambda makes the object that reading fills; each field then pairs a member name in the
    /// stream with a getter for writing and a setter for reading. The names are what a stream is
    /// matched by, so they must stay the same as in the bytes.
    /// </summary>
    public static readonly NrbfClass<Move> MoveType = new(Library, "Fixture.Move", () => new Move(),
        NrbfField<Move>.Int32("Id", m => m.Id, (m, v) => m.Id = v),
        NrbfField<Move>.Int32("Level", m => m.Level, (m, v) => m.Level = v));

    /// <summary>
    /// Favourite uses the same codec as the elements of Moves, so a move can be met by either path
    /// and still be one record.
    /// </summary>
    public static readonly NrbfClass<Fighter> FighterType = new(Library, "Fixture.Fighter", () => new Fighter(),
        NrbfField<Fighter>.Int32("Id", f => f.Id, (f, v) => f.Id = v),
        NrbfField<Fighter>.String("Name", f => f.Name, (f, v) => f.Name = v),
        NrbfField<Fighter>.String("Title", f => f.Title, (f, v) => f.Title = v),
        NrbfField<Fighter>.Of("Kind", KindType, f => f.Kind, (f, v) => f.Kind = v),
        NrbfField<Fighter>.Single("Speed", f => f.Speed, (f, v) => f.Speed = v),
        NrbfField<Fighter>.Boolean("Down", f => f.Down, (f, v) => f.Down = v),
        NrbfField<Fighter>.Of("Moves", new NrbfList<Move>(MoveType), f => f.Moves, (f, v) => f.Moves = v),
        NrbfField<Fighter>.Of("Favourite", MoveType, f => f.Favourite, (f, v) => f.Favourite = v),
        NrbfField<Fighter>.Of("Friends", NrbfInt32List.Instance, f => f.Friends, (f, v) => f.Friends = v));

    /// <summary>
    /// The dictionaries cover three cases: object values that may be null, enum keys, and plain
    /// numbers on both sides.
    /// </summary>
    public static readonly NrbfClass<World> WorldType = new(Library, "Fixture.World", () => new World(),
        NrbfField<World>.Of("Fighters", new NrbfDictionary<Dictionary<int, Fighter?>, int, Fighter?>(NrbfPrimitives.Int32, FighterType),
            w => w.Fighters, (w, v) => w.Fighters = v),
        NrbfField<World>.Of("Stocks", new NrbfDictionary<OrderedDictionary<Kind, int>, Kind, int>(KindType, NrbfPrimitives.Int32),
            w => w.Stocks, (w, v) => w.Stocks = v),
        NrbfField<World>.Of("Counts", new NrbfDictionary<Dictionary<int, int>, int, int>(NrbfPrimitives.Int32, NrbfPrimitives.Int32),
            w => w.Counts, (w, v) => w.Counts = v),
        NrbfField<World>.Of("Flags", NrbfBooleanArray.Instance, w => w.Flags, (w, v) => w.Flags = v),
        NrbfField<World>.Of("Leader", FighterType, w => w.Leader, (w, v) => w.Leader = v),
        NrbfField<World>.String("Motto", w => w.Motto, (w, v) => w.Motto = v));

    /// <summary>Two fighters; the first one's favourite move is one of its moves and it also leads.</summary>
    public static World Sample()
    {
        // The same instance goes into Moves and Favourite below; two equal copies would not test
        // shared references.
        var strike = new Move { Id = 1, Level = 3 };
        // One string instance serves as Name and Title, so that strings are tested for sharing as
        // well.
        var name = "李逍遥";
        var first = new Fighter
        {
            Id = 0, Name = name, Title = name, Kind = Kind.Fire, Speed = 1.5f, Down = false,
            Moves = [strike, new Move { Id = 7, Level = 10 }], Favourite = strike, Friends = [4, 2],
        };
        // Holds the edge values: a null string, a null object, empty lists and a negative
        // fraction.
        var second = new Fighter
        {
            Id = 4, Name = "赵灵儿", Title = null, Kind = Kind.Water, Speed = -0.25f, Down = true,
            Moves = [], Favourite = null, Friends = [],
        };
        // The keys of Stocks go in as 2, 0, 1, which is not sorted, so a lost order shows. Counts
        // is empty but not null, and first appears both under key 0 and as Leader.
        return new World
        {
            Fighters = new() { [0] = first, [4] = second },
            Stocks = new() { [Kind.Water] = 9, [Kind.None] = 0, [Kind.Fire] = -3 },
            Counts = new(),
            Flags = [true, false, true],
            Leader = first,
            Motto = "镖行天下",
        };
    }

    /// <summary>
    /// The root's codec decides what is written, so a shorter codec for the same class gives a
    /// stream that lacks members.
    /// </summary>
    public static byte[] Write<T>(T root, NrbfReference<T> type) where T : class
    {
        using var writer = new NrbfWriter(16);
        writer.WriteGraph(root, type, Library);
        return writer.Written.ToArray();
    }

    /// <summary>
    /// Throws SerializationException when the root in the bytes is not of the given type or lacks a
    /// member the codec requires.
    /// </summary>
    public static T Read<T>(byte[] bytes, NrbfReference<T> type) where T : class =>
        NrbfReader.Read(new MemoryStream(bytes), type);
}
