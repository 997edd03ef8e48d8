namespace Biaoju.Saves.Nrbf;

/// <summary>The library that owns the game's own types in a stream; generic arguments name it in full.</summary>
public sealed class NrbfLibrary
{
    /// <summary>The runtime library as older runtimes name it; the format's lists and dictionaries live there.</summary>
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public NrbfLibrary(string name) => Name = name;

    public string Name { get; }

    /// <summary>The assembly-qualified form of one of this library's types.</summary>
    public string Qualify(string typeName) => typeName + ", " + Name;

    internal static string QualifyCore(string typeName) => typeName + ", " + CoreLibrary;
}
