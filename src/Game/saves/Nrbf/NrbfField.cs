using System.Formats.Nrbf;

namespace Biaoju.Saves.Nrbf;

/// <summary>One member of a class record: its name, its type, and how to take it from and put it into the object.</summary>
public abstract class NrbfField<T>
{
    private protected NrbfField(string name) => Name = name;

    public string Name { get; }

    public abstract NrbfMemberType MemberType { get; }

    /// <summary>A member that older writers did not write: a file without it reads with the value the object is made with.</summary>
    public bool IsAddedLater { get; private set; }

    /// <summary>Marks the member as one older files lack; any other member missing from a record makes the file unreadable.</summary>
    public NrbfField<T> AddedLater()
    {
        IsAddedLater = true;
        return this;
    }

    public abstract void Write(NrbfWriter writer, T owner);

    /// <summary>The member's own getter and setter, for code that moves its value without boxing it.</summary>
    /// <exception cref="InvalidOperationException">The member does not hold a <typeparamref name="TValue"/>.</exception>
    public (Func<T, TValue> Get, Action<T, TValue> Set) Accessors<TValue>() =>
        this is Field<TValue> typed
            ? (typed.Get, typed.Set)
            : throw new InvalidOperationException($"the member {Name} does not hold a {typeof(TValue).Name}");

    /// <summary>Reads the member, which the record holds, into <paramref name="owner"/>.</summary>
    public abstract void Read(ClassRecord record, T owner, NrbfReader reader);

    public static NrbfField<T> Of<TValue>(string name, NrbfValue<TValue> type, Func<T, TValue> get, Action<T, TValue> set) =>
        new Field<TValue>(name, type, get, set);

    public static NrbfField<T> Int32(string name, Func<T, int> get, Action<T, int> set) =>
        Of(name, NrbfPrimitives.Int32, get, set);

    public static NrbfField<T> Single(string name, Func<T, float> get, Action<T, float> set) =>
        Of(name, NrbfPrimitives.Single, get, set);

    public static NrbfField<T> Boolean(string name, Func<T, bool> get, Action<T, bool> set) =>
        Of(name, NrbfPrimitives.Boolean, get, set);

    public static NrbfField<T> String(string name, Func<T, string?> get, Action<T, string?> set) =>
        Of(name, NrbfPrimitives.String, get, set);

    private sealed class Field<TValue> : NrbfField<T>
    {
        private readonly NrbfValue<TValue> _type;

        public Field(string name, NrbfValue<TValue> type, Func<T, TValue> get, Action<T, TValue> set) : base(name)
        {
            _type = type;
            Get = get;
            Set = set;
        }

        public Func<T, TValue> Get { get; }

        public Action<T, TValue> Set { get; }

        public override NrbfMemberType MemberType => _type.MemberType;

        public override void Write(NrbfWriter writer, T owner) => _type.Write(writer, Get(owner));

        public override void Read(ClassRecord record, T owner, NrbfReader reader) =>
            Set(owner, _type.Read(record, Name, reader));
    }
}
