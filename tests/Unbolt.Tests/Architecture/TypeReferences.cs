/*
 * Finds the types that one compiled type mentions, by reflection over its declaration and by
 * decoding the instruction bytes of its methods. Of gathers the declared parts and passes each
 * method and constructor to AddMethod, which adds the signature and locals and then feeds the
 * members that Operands resolves to AddMember. Every find goes through Add, which reduces it to a
 * plain type or generic definition. Nested types are not descended into, so a caller has to pass
 * them in one by one.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Unbolt.Tests.Architecture;

/// <summary>
/// Every type a compiled type uses: in its base and interfaces, its members' signatures, and the
/// instructions of its methods (calls, fields, casts, new objects, tokens), lambdas and closures included.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly keeps a derived type from being charged with the members of its base.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Keyed by the signed 16-bit value, so two-byte codes are negative: 0xFE01 is stored as -511.
    /// Operands must build its key in the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static HashSet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        if (type.BaseType is { } baseType) Add(found, baseType);
        foreach (var face in type.GetInterfaces()) Add(found, face);
        foreach (var field in type.GetFields(Declared)) Add(found, field.FieldType);
        foreach (var property in type.GetProperties(Declared)) Add(found, property.PropertyType);
        foreach (var attribute in type.CustomAttributes) Add(found, attribute.AttributeType);
        // GetMethods leaves constructors out, yet field initialisers compile into them, so they
        // are joined on; the Static flag brings in the type initialiser too.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            AddMethod(found, method);
        return found;
    }

    private static void AddMethod(HashSet<Type> found, MethodBase method)
    {
        if (method is MethodInfo info) Add(found, info.ReturnType);
        foreach (var parameter in method.GetParameters()) Add(found, parameter.ParameterType);
        var body = method.GetMethodBody();
        // Abstract and extern methods have no body.
        if (body == null) return;
        foreach (var local in body.LocalVariables) Add(found, local.LocalType);
        foreach (var member in Operands(method, body.GetILAsByteArray()!)) AddMember(found, member);
    }

    private static void AddMember(HashSet<Type> found, MemberInfo member)
    {
        switch (member)
        {
            case Type type:
                Add(found, type);
                break;
            case FieldInfo field:
                Add(found, field.DeclaringType);
                Add(found, field.FieldType);
                break;
            case MethodBase method:
                Add(found, method.DeclaringType);
                // In a call such as AddComponent<T>() the type argument shows up neither in the
                // declaring type nor in a field, so it is added here.
                if (method is MethodInfo { IsGenericMethod: true } generic)
                    foreach (var argument in generic.GetGenericArguments()) Add(found, argument);
                break;
        }
    }

    private static IEnumerable<MemberInfo> Operands(MethodBase method, byte[] il)
    {
        // Tokens inside generic code may refer to type parameters, which ResolveMember can only
        // resolve when given these arguments.
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            // 0xFE announces a two-byte code; any other byte is a whole code by itself.
            var value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            var code = OpCodesByValue[value];
            at += code.Size;
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
                yield return method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments)!;
            at += OperandSize(code.OperandType, il, at);
        }
    }

    /// <summary>
    /// Length of the operand in bytes. A switch holds a count and then that many 4-byte targets, so
    /// three targets take 4 + 12 = 16. One wrong size would make Operands read the following
    /// operands as instructions.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    private static void Add(HashSet<Type> found, Type? type)
    {
        if (type == null || type.IsGenericParameter) return;
        // Arrays, by-ref and pointer types are unwrapped until the element itself is reached.
        if (type.HasElementType)
        {
            Add(found, type.GetElementType());
            return;
        }
        // Dictionary<string, List<X>> adds string, X and the open List and Dictionary definitions.
        // The open form has a FullName ending in its arity, which is how SourceFolders writes its
        // keys.
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            foreach (var argument in type.GetGenericArguments()) Add(found, argument);
            type = type.GetGenericTypeDefinition();
        }
        found.Add(type);
    }
}
