/*
 * Translates type names between the game's save files and the mirror classes while BinaryFormatter
 * runs. On reading, the formatter calls BindToType with the names in the file and gets a mirror
 * type, a game enumeration or an ordinary library type; on writing, BindToName turns mirror names
 * back into the game's. Both work on name text, because generic types carry the full names of
 * their arguments inside their own.
 */
using System.Runtime.Serialization;

namespace Biaoju.Compat.Mirror;

/// <summary>
/// Lets the compatibility BinaryFormatter stand in for another program reading our files: the game's record types
/// are bound to the mirror classes here, and written back under the game's names.
/// </summary>
public sealed class MirrorBinder : SerializationBinder
{
    private const string GameLibrary = "Biaoju.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string GamePrefix = "Biaoju.";
    private const string MirrorPrefix = "Biaoju.Compat.Mirror.";

    private static readonly string MirrorLibrary = typeof(MirrorBinder).Assembly.FullName!;

    private static readonly string[] Records = ["Save", "Role", "Skill", "Xinfa", "BattleEnemyBuff", "BattleActorBuff", "RoleUp", "Make"];

    // The file names the game's enumerations by their first names, wherever they live in the game's code now.
    private static readonly Dictionary<string, Type> Enumerations =
        new[] { typeof(Gender), typeof(GatherType), typeof(EnemyBuffType), typeof(ActorBuffType) }
            .ToDictionary(type => GamePrefix + type.Name);

    public override Type BindToType(string assemblyName, string typeName)
    {
        if (assemblyName == GameLibrary && Enumerations.TryGetValue(typeName, out var enumeration))
            return enumeration;
        // Matching the name together with its comma and library keeps Biaoju.Role from also
        // hitting the start of Biaoju.RoleUp.
        foreach (var (name, type) in Enumerations)
            typeName = typeName.Replace($"{name}, {GameLibrary}", type.AssemblyQualifiedName!);
        foreach (var record in Records)
            typeName = typeName.Replace($"{GamePrefix}{record}, {GameLibrary}", $"{MirrorPrefix}{record}, {MirrorLibrary}");
        // An array is looked up by its element: Biaoju.Role[] becomes Biaoju.Role, the mirror Role
        // is found, and MakeArrayType puts the brackets back.
        var element = typeName.EndsWith("[]", StringComparison.Ordinal) ? typeName[..^2] : typeName;
        // The library is tested first, so the prefix is cut only from names the game's library
        // owns.
        if (assemblyName == GameLibrary && Array.IndexOf(Records, element[GamePrefix.Length..]) >= 0)
        {
            var mirror = Type.GetType($"{MirrorPrefix}{element[GamePrefix.Length..]}, {MirrorLibrary}", throwOnError: true)!;
            return element.Length == typeName.Length ? mirror : mirror.MakeArrayType();
        }
        return Type.GetType($"{typeName}, {assemblyName}", throwOnError: true)!;
    }

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        if (serializedType.IsEnum && Enumerations.ContainsKey(GamePrefix + serializedType.Name))
        {
            assemblyName = GameLibrary;
            typeName = GamePrefix + serializedType.Name;
            return;
        }
        var fullName = serializedType.FullName!;
        foreach (var (name, type) in Enumerations)
            fullName = fullName.Replace(type.FullName!, name);
        // Null leaves the formatter's default name in place. A List of Skill belongs to the
        // runtime, so its assembly stays null while the mirror names inside its type name are
        // still rewritten.
        assemblyName = serializedType.Assembly == typeof(MirrorBinder).Assembly ? GameLibrary : null;
        typeName = fullName.Contains(MirrorPrefix, StringComparison.Ordinal)
            ? fullName.Replace(MirrorLibrary, GameLibrary).Replace(MirrorPrefix, GamePrefix)
            : null;
    }
}
