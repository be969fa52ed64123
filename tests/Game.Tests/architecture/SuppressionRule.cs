using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.Architecture;

/// <summary>
/// Finds null-forgiving operators the compiler does not need: removing one leaves its member without a warning.
/// </summary>
/// <remarks>
/// The build's own check (IDE0370) removes a member's operators all at once and keeps them all when any warning follows: so
/// one needed operator shields the rest, and so does a public member without an XML comment, since the check drops the
/// NoWarn list and the missing-comment warning (CS1591) comes back. This checks each operator on its own instead.
/// </remarks>
internal static class SuppressionRule
{
    /// <summary>Each unneeded operator as "path:line: code", path relative to src/Game.</summary>
    public static List<string> Breaches(Compilation compilation)
    {
        var found = new List<string>();
        foreach (var tree in compilation.SyntaxTrees)
        {
            var root = tree.GetRoot();
            foreach (var node in root.DescendantNodes().OfType<PostfixUnaryExpressionSyntax>())
            {
                if (!node.IsKind(SyntaxKind.SuppressNullableWarningExpression) || Scope(node) is null)
                {
                    continue;
                }
                var mark = new SyntaxAnnotation();
                var updated = tree.WithRootAndOptions(root.ReplaceNode(node, node.Operand.WithTriviaFrom(node).WithAdditionalAnnotations(mark)), tree.Options);
                var scope = Scope(updated.GetRoot().GetAnnotatedNodes(mark).Single())!;
                var model = compilation.ReplaceSyntaxTree(tree, updated).GetSemanticModel(updated);
                if (!model.GetDiagnostics(scope.Span).Any(d => d.Severity >= DiagnosticSeverity.Warning))
                {
                    var line = node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    found.Add($"{GameSources.RelativePath(tree)}:{line}: {node}");
                }
            }
        }
        return found;
    }

    /// <summary>
    /// Where removing the operator can warn: its member, or the whole type for a field or property initializer, whose
    /// warnings the compiler may report at a constructor.
    /// </summary>
    private static SyntaxNode? Scope(SyntaxNode node)
    {
        var member = node.Ancestors().FirstOrDefault(a => a is BaseMethodDeclarationSyntax or AccessorDeclarationSyntax
            or BasePropertyDeclarationSyntax or BaseFieldDeclarationSyntax or GlobalStatementSyntax);
        return member is BaseFieldDeclarationSyntax or BasePropertyDeclarationSyntax
            ? member.FirstAncestorOrSelf<TypeDeclarationSyntax>() ?? member
            : member;
    }
}
