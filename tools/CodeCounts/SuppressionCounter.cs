using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace CodeCounts;

/// <summary>
/// Counts null-forgiving operators (the postfix <c>!</c>) as syntax nodes, so that logical not, <c>!=</c> and
/// <c>!</c> inside strings and comments never count.
/// </summary>
internal static class SuppressionCounter
{
    private static readonly CSharpParseOptions _options = new(LanguageVersion.Preview);

    /// <summary>The number of postfix <c>!</c> operators in one source text.</summary>
    public static int CountText(string text)
    {
        var root = CSharpSyntaxTree.ParseText(text, _options).GetRoot();
        var count = 0;
        foreach (var node in root.DescendantNodes())
        {
            if (node.IsKind(SyntaxKind.SuppressNullableWarningExpression))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Every C# source of a project folder with its count, leaving out build output (bin, obj) and folders that hold
    /// a project of their own.
    /// </summary>
    public static List<(string File, int Count)> CountFolder(string folder)
    {
        var counts = new List<(string, int)>();
        Walk(folder, counts);
        return counts;
    }

    private static void Walk(string folder, List<(string, int)> counts)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs").Order(StringComparer.Ordinal))
        {
            counts.Add((file, CountText(File.ReadAllText(file))));
        }
        foreach (var child in Directory.EnumerateDirectories(folder).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(child);
            if (name is "bin" or "obj" || Directory.EnumerateFiles(child, "*.csproj").Any())
            {
                continue;
            }
            Walk(child, counts);
        }
    }
}
