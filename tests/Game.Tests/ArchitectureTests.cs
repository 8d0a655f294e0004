/*
 * Reads the compiled game assembly with Mono.Cecil and checks its dependencies against the layer
 * ranks. GameTypes supplies the types, References gathers the names each one refers to, LayerOf
 * turns a name into a layer, and Allowed compares two layers. One test makes sure that each type
 * has a layer, another reports the forbidden references, and a table test pins down the direction
 * rule itself. A new top-level namespace in the game needs an entry in Rank.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Brawnix.Game.Tests;

/// <summary>
/// The folders of the game are layers used in one direction (ARCHITECTURE.md): a type may use
/// types of its own layer and of the layers below it, never above, and training and screens,
/// which stand side by side, not each other. Read from the compiled assembly, so every kind of
/// reference counts: base types, members, signatures, attributes and the instructions of bodies.
/// </summary>
public sealed class ArchitectureTests
{
    // Bottom to top; layers with the same rank stand side by side and may not use each other.
    private static readonly Dictionary<string, int> Rank = new()
    {
        ["Core"] = 0, ["Data"] = 1, ["Online"] = 2, ["Economy"] = 3, ["UI"] = 4,
        ["Training"] = 5, ["Screens"] = 5, ["Content"] = 6, ["Boot"] = 7,
    };

    [Fact]
    public void EveryTypeOfTheGameSitsInALayer()
    {
        var outside = GameTypes().Select(t => t.FullName).Where(n => LayerOf(n) is null).ToList();
        Assert.Empty(outside);
    }

    [Fact]
    public void NoLayerUsesALayerAboveItOrBesideIt()
    {
        // A set, because nested types are reported under their outermost type and may repeat a
        // reference. Sorting keeps the failure message in a stable order.
        var against = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in GameTypes())
        {
            // The null-forgiving mark relies on the rule checked by the test above, that each game
            // type has a layer.
            var from = LayerOf(Outermost(type).FullName)!;
            foreach (var used in References(type))
            {
                // Names outside the game, such as those of the base library, have no layer and are
                // skipped.
                if (LayerOf(used) is not { } to || Allowed(from, to)) continue;
                against.Add($"{from} → {to}: {Outermost(type).FullName} uses {used}");
            }
        }

        Assert.True(against.Count == 0, "references against the layer direction:\n" + string.Join("\n", against));
    }

    [Theory]
    [InlineData("Economy", "Core", true)]
    [InlineData("Economy", "Economy", true)]
    [InlineData("Boot", "Content", true)]
    [InlineData("Core", "Data", false)]
    [InlineData("Data", "UI", false)]
    [InlineData("Economy", "UI", false)]
    [InlineData("Training", "Screens", false)]
    [InlineData("Screens", "Training", false)]
    [InlineData("Content", "Boot", false)]
    public void TheDirectionIsBottomToTop(string from, string to, bool allowed) => Assert.Equal(allowed, Allowed(from, to));

    /// <summary>
    /// The comparison is strict, so equal ranks are refused unless the layer is the same: Economy
    /// (3) may use Core (0), but Training (5) may not use Screens (5). Names that differ must both
    /// be keys of Rank, or the lookup throws.
    /// </summary>
    private static bool Allowed(string from, string to) => from == to || Rank[to] < Rank[from];

    /// <summary>
    /// Takes the first name segment after the prefix: Brawnix.Game.UI.Button gives UI. A type
    /// directly in Brawnix.Game yields its own name, which is not in Rank, and so null.
    /// </summary>
    private static string? LayerOf(string fullName)
    {
        const string prefix = "Brawnix.Game.";
        if (!fullName.StartsWith(prefix, StringComparison.Ordinal)) return null;
        var rest = fullName[prefix.Length..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        var layer = dot < 0 ? rest : rest[..dot];
        return Rank.ContainsKey(layer) ? layer : null;
    }

    private static IEnumerable<TypeDefinition> GameTypes()
    {
        var module = ModuleDefinition.ReadModule(typeof(Core.GameSession).Assembly.Location);
        // GetTypes includes nested types. The filters test the start of the full name, so a nested
        // type whose own name begins with an angle bracket still counts, as its full name starts
        // with that of its outer type.
        return module.GetTypes().Where(t => t.Name != "<Module>" && !t.FullName.StartsWith("Microsoft.", StringComparison.Ordinal)
            && !t.FullName.StartsWith("System.", StringComparison.Ordinal) && !t.FullName.StartsWith("<", StringComparison.Ordinal));
    }

    /// <summary>
    /// Climbs to the type that is not nested in another, since a nested type belongs to the layer
    /// of its outermost one.
    /// </summary>
    private static TypeDefinition Outermost(TypeDefinition type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    // The full names of the outermost game types this type's definition and code refer to.
    private static IEnumerable<string> References(TypeDefinition type)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        void add(TypeReference? t)
        {
            // The base type is null for interfaces, so null is accepted here rather than checked
            // by callers.
            if (t is null) return;
            // Generic arguments are visited first and the open type afterwards through
            // ElementType, so a List of Foo[] records both Foo and List. The same unwrapping
            // handles arrays, pointers and by-reference types.
            if (t is GenericInstanceType g)
                foreach (var a in g.GenericArguments) add(a);
            if (t is TypeSpecification wrapped) { add(wrapped.ElementType); return; }
            // A type parameter names no real type; its constraints are collected separately below.
            if (t is GenericParameter) return;
            while (t.DeclaringType is { } outer) t = outer;
            seen.Add(t.FullName);
        }

        // Serves both the methods a type declares and those its code calls, so the types in a
        // called method's signature count as used too.
        void addMethod(MethodReference m)
        {
            add(m.DeclaringType);
            add(m.ReturnType);
            foreach (var p in m.Parameters) add(p.ParameterType);
            // A type that appears just as an argument of a generic call, as in AddComponent with a
            // type, is found here.
            if (m is GenericInstanceMethod gm)
                foreach (var a in gm.GenericArguments) add(a);
        }

        void addAttributes(ICustomAttributeProvider provider)
        {
            foreach (var a in provider.CustomAttributes) add(a.AttributeType);
        }

        add(type.BaseType);
        foreach (var i in type.Interfaces) add(i.InterfaceType);
        foreach (var g in type.GenericParameters)
            foreach (var c in g.Constraints) add(c.ConstraintType);
        addAttributes(type);
        foreach (var f in type.Fields) { add(f.FieldType); addAttributes(f); }
        foreach (var p in type.Properties) { add(p.PropertyType); addAttributes(p); }
        foreach (var e in type.Events) add(e.EventType);
        foreach (var m in type.Methods)
        {
            addMethod(m);
            addAttributes(m);
            // Abstract and interface methods have no instructions, but their signatures and
            // attributes have been added by now.
            if (!m.HasBody) continue;
            foreach (var v in m.Body.Variables) add(v.VariableType);
            foreach (var ins in m.Body.Instructions)
            {
                // Operands that name no type, method or field, such as numbers, strings and branch
                // targets, match no case and are passed over.
                switch (ins.Operand)
                {
                    case TypeReference t: add(t); break;
                    case MethodReference mr: addMethod(mr); break;
                    case FieldReference fr: add(fr.DeclaringType); add(fr.FieldType); break;
                }
            }
        }

        return seen;
    }
}
