/*
 * Collects the types one type depends on, first from its metadata through reflection and then from
 * the instructions of each method body. Of gathers everything into one set, breaking arrays and
 * generics down to plain definitions. BodyReferences walks the raw IL one instruction at a time,
 * and OperandSize tells it how far to step. Nested types are not followed: a caller that wants the
 * closures behind lambdas must pass those types in as well, as one going through Assembly.GetTypes
 * does.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Biaoju.Tests.Architecture;

/// <summary>
/// Every type a compiled type uses: its base, interfaces, members' signatures, attributes, and whatever its method
/// bodies name (read from the IL, so a call hidden inside a lambda or an iterator counts too).
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the base type, which is examined on its own when it
    /// is passed in.
    /// </summary>
    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit value, in which two-byte codes come out negative.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    public static IEnumerable<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        // Reduces a type to its named parts: List<Role[]> adds List<> and Role. Generic parameters
        // such as T are left out, as they name no type.
        void Add(Type? t)
        {
            if (t is null)
                return;
            if (t.HasElementType)
            {
                Add(t.GetElementType());
                return;
            }
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                Add(t.GetGenericTypeDefinition());
                foreach (var argument in t.GetGenericArguments())
                    Add(argument);
                return;
            }
            if (!t.IsGenericParameter)
                found.Add(t);
        }

        Add(type.BaseType);
        foreach (var face in type.GetInterfaces())
            Add(face);
        foreach (var attribute in type.GetCustomAttributesData())
            Add(attribute.AttributeType);
        foreach (var field in type.GetFields(Everything))
            Add(field.FieldType);
        foreach (var property in type.GetProperties(Everything))
            Add(property.PropertyType);
        // GetMethods leaves constructors out, so they are joined on; field initialisers are
        // compiled into them.
        foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (method is MethodInfo info)
                Add(info.ReturnType);
            foreach (var parameter in method.GetParameters())
                Add(parameter.ParameterType);
            foreach (var used in BodyReferences(method))
                Add(used);
        }
        return found;
    }

    private static IEnumerable<Type> BodyReferences(MethodBase method)
    {
        // Abstract and extern methods have no IL body.
        var body = method.GetMethodBody();
        if (body is null)
            yield break;
        foreach (var local in body.LocalVariables)
            yield return local.LocalType;
        var il = body.GetILAsByteArray() ?? [];
        var module = method.Module;
        // A token inside generic code can refer to the T of its type or method, and resolving it
        // needs these arguments as context.
        var typeArguments = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // There is no step in the loop head, because instructions differ in length and the body
        // moves i itself.
        for (var i = 0; i < il.Length;)
        {
            short value = il[i++];
            // 0xFE opens a two-byte code. FE 01, for example, becomes 0xFE01, which is -511 as a
            // short and matches the key in the dictionary.
            if (value == 0xFE)
                value = (short)(0xFE00 | il[i++]);
            var code = OpCodesByValue[value];
            var size = OperandSize(code, il, i);
            if (code.OperandType is OperandType.InlineType or OperandType.InlineTok or OperandType.InlineMethod or OperandType.InlineField)
            {
                var token = BitConverter.ToInt32(il, i);
                // Declared outside the try because C# allows no yield return in a try block that
                // has a catch. A token that does not resolve leaves it null, and the switch then
                // yields nothing.
                MemberInfo? member = null;
                try
                {
                    member = module.ResolveMember(token, typeArguments, methodArguments);
                }
                catch (ArgumentException)
                {
                }
                switch (member)
                {
                    case Type t:
                        yield return t;
                        break;
                    // A call counts as a use of the type that declares the method.
                    case MethodBase m:
                        yield return m.DeclaringType!;
                        break;
                    case FieldInfo f:
                        yield return f.DeclaringType!;
                        break;
                }
            }
            // Skips the operand; without this its bytes would be read as instructions.
            i += size;
        }
    }

    /// <summary>
    /// Bytes that follow the opcode. A switch holds a count and then one 4-byte target for each
    /// case, so three cases take 4 + 4 × 3 = 16. The default covers metadata tokens, long branches,
    /// 32-bit integers and single-precision floats.
    /// </summary>
    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
