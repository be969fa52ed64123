/*
 * Builds a list of file-to-type references from a compilation. For each syntax tree it resolves
 * the simple names to symbols, lifts each symbol to its outermost type and records that type once
 * with the files that declare it. Types from referenced assemblies drop out because they have no
 * source declaration.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.Architecture;

/// <summary>Which game types each source file names, with the file that declares each.</summary>
internal static class TypeReferences
{
    /// <summary>One entry per file and referenced game type declared elsewhere: the referencing file, the type, its declaring files.</summary>
    public static List<(string From, string Type, List<string> DeclaredIn)> Of(Compilation compilation)
    {
        var found = new List<(string, string, List<string>)>();
        foreach (var tree in compilation.SyntaxTrees)
        {
            var model = compilation.GetSemanticModel(tree);
            var from = GameSources.RelativePath(tree);
            // Created anew for each tree, so a type is listed once per file but can appear again
            // for another file.
            var seen = new HashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                // Names that resolve to no symbol or to a namespace give null and are skipped; Add
                // returns false for a type already seen in this file.
                if (OutermostType(model.GetSymbolInfo(name).Symbol) is not { } type || !seen.Add(type))
                {
                    continue;
                }
                // A partial type has one reference per part, and Distinct folds parts that sit in
                // the same file.
                var declaredIn = type.DeclaringSyntaxReferences.Select(r => GameSources.RelativePath(r.SyntaxTree)).Distinct().ToList();
                if (declaredIn.Count > 0)
                {
                    found.Add((from, Display(type), declaredIn));
                }
            }
        }
        return found;
    }

    private static INamedTypeSymbol? OutermostType(ISymbol? symbol)
    {
        // An extension method called on an instance comes in reduced form; this leads back to the
        // static method as declared.
        if (symbol is IMethodSymbol { ReducedFrom: { } extension })
        {
            symbol = extension;
        }
        // A type stands for itself and a member for the type that holds it; the loop then climbs
        // from a nested type to the outermost one.
        var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
        while (type?.ContainingType is { } outer)
        {
            type = outer;
        }
        // Folds constructed generics together, so uses with different type arguments count as one
        // type.
        return type?.OriginalDefinition;
    }

    private static string Display(INamedTypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat);
}
