/*
 * Walks a Mono.Cecil type definition and answers NetArchTest's question of whether it meets the
 * rule. MeetsRule draws references one at a time from References, which recurses into nested
 * types, and stops at the first that IsTheirs accepts. IsTheirs compares the simple name of the
 * assembly a reference points to with the names given to the constructor.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;
using NetArchTest.Rules;

namespace App.Tests.Architecture;

/// <summary>
/// A type that uses no type of the named assemblies anywhere: its base and interfaces, fields, signatures, attributes
/// and method bodies. The game's classes have no namespace, which a namespace-based dependency search does not see.
/// </summary>
internal sealed class UsesNothingOf(params string[] assemblies) : ICustomRule
{
    public bool MeetsRule(TypeDefinition type) => !References(type).Any(IsTheirs);

    /// <summary>
    /// Null counts as no match: an interface has no base type, and a member operand may have no
    /// declaring type.
    /// </summary>
    private bool IsTheirs(TypeReference? reference)
    {
        for (var t = reference; t != null; t = t.DeclaringType)
        {
            // Must come before the next test, since a generic instance is also a TypeSpecification
            // and its ElementType drops the arguments: a List of a game type would pass as plain
            // List.
            if (t is GenericInstanceType generic && generic.GenericArguments.Any(IsTheirs)) return true;
            if (t is TypeSpecification spec) return IsTheirs(spec.ElementType);
            if (t.Scope is AssemblyNameReference scope && assemblies.Contains(scope.Name)) return true;
        }
        return false;
    }

    private static IEnumerable<TypeReference?> References(TypeDefinition type)
    {
        yield return type.BaseType;
        foreach (var i in type.Interfaces) yield return i.InterfaceType;
        foreach (var a in type.CustomAttributes) yield return a.AttributeType;
        foreach (var f in type.Fields) yield return f.FieldType;
        foreach (var p in type.Properties) yield return p.PropertyType;
        foreach (var e in type.Events) yield return e.EventType;
        foreach (var nested in type.NestedTypes)
            foreach (var r in References(nested)) yield return r;
        foreach (var m in type.Methods)
        {
            yield return m.ReturnType;
            foreach (var p in m.Parameters) yield return p.ParameterType;
            // Abstract and extern methods have no body to read.
            if (!m.HasBody) continue;
            foreach (var v in m.Body.Variables) yield return v.VariableType;
            foreach (var instruction in m.Body.Instructions)
            {
                switch (instruction.Operand)
                {
                    // TypeReference derives from MemberReference, so this case comes first; the
                    // other would yield just the enclosing type.
                    case TypeReference t: yield return t; break;
                    case MemberReference member: yield return member.DeclaringType; break;
                }
                if (instruction.Operand is MethodReference method)
                {
                    yield return method.ReturnType;
                    foreach (var p in method.Parameters) yield return p.ParameterType;
                    if (method is GenericInstanceMethod generic)
                        foreach (var argument in generic.GenericArguments) yield return argument;
                }
                if (instruction.OpCode == OpCodes.Ldtoken && instruction.Operand is FieldReference field) yield return field.FieldType;
            }
        }
    }
}
