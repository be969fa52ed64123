using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Operations;

namespace Game.Tests.Architecture;

/// <summary>
/// Finds plain-reference null tests on engine objects: <c>is null</c>, <c>is not null</c>, <c>is { }</c>, a null case and <c>?.</c>
/// do not see a destroyed object, so game code tests liveness instead.
/// </summary>
/// <remarks>Code that needs the plain reference on purpose (identity bookkeeping that must still find a destroyed object) says so with <c>ReferenceEquals(x, null)</c>.</remarks>
internal static class LivenessRule
{
    /// <summary>Helpers that test plain references on purpose.</summary>
    private static readonly HashSet<string> _allowedTypes = new(StringComparer.Ordinal) { "Is", "ReferencesLibrary" };
    private static readonly HashSet<string> _allowedMethods = new(StringComparer.Ordinal) { "WhereNotNull" };

    /// <summary>Each breach as "path:line: code", path relative to src/Game.</summary>
    public static List<string> Breaches(Compilation compilation)
    {
        var found = new List<string>();
        foreach (var tree in compilation.SyntaxTrees)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                var input = node switch
                {
                    ConstantPatternSyntax pattern when IsNull(pattern.Expression) => (model.GetOperation(pattern) as IPatternOperation)?.InputType,
                    RecursivePatternSyntax pattern when IsEmpty(pattern) => (model.GetOperation(pattern) as IPatternOperation)?.InputType,
                    CaseSwitchLabelSyntax label when IsNull(label.Value) => SwitchedType(model, label),
                    ConditionalAccessExpressionSyntax access => model.GetTypeInfo(access.Expression).Type,
                    _ => null,
                };
                if (input is not null && IsEngineObject(input) && !InAllowedHelper(model, node))
                {
                    var line = node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    found.Add($"{GameSources.RelativePath(tree)}:{line}: {Statement(node)}");
                }
            }
        }
        return found;
    }

    private static bool IsNull(ExpressionSyntax expression) => expression.IsKind(SyntaxKind.NullLiteralExpression);

    /// <summary>True for <c>{ }</c>, which only tests the reference for null.</summary>
    private static bool IsEmpty(RecursivePatternSyntax pattern)
        => pattern.Type is null && pattern.PositionalPatternClause is null && pattern.PropertyPatternClause is { Subpatterns.Count: 0 };

    private static ITypeSymbol? SwitchedType(SemanticModel model, CaseSwitchLabelSyntax label)
        => label.Parent?.Parent is SwitchStatementSyntax s ? model.GetTypeInfo(s.Expression).Type : null;

    private static bool IsEngineObject(ITypeSymbol type)
    {
        if (type is ITypeParameterSymbol parameter)
        {
            return parameter.ConstraintTypes.Any(IsEngineObject);
        }
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.Name == "Object" && t.ContainingNamespace?.ToDisplayString() == "Engine.Core")
            {
                return true;
            }
        }
        return false;
    }

    private static bool InAllowedHelper(SemanticModel model, SyntaxNode node)
    {
        for (var symbol = model.GetEnclosingSymbol(node.SpanStart); symbol is not null; symbol = symbol.ContainingSymbol)
        {
            if (symbol is IMethodSymbol m && _allowedMethods.Contains(m.Name)
                || symbol is INamedTypeSymbol t && _allowedTypes.Contains(t.Name))
            {
                return true;
            }
        }
        return false;
    }

    private static string Statement(SyntaxNode node)
    {
        var text = ((SyntaxNode?)node.FirstAncestorOrSelf<StatementSyntax>() ?? node.FirstAncestorOrSelf<MemberDeclarationSyntax>() ?? node).ToString();
        var end = text.IndexOf('\n', StringComparison.Ordinal);
        return (end < 0 ? text : text[..end]).Trim();
    }
}
