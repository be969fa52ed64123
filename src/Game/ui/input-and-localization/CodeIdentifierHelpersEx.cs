using System.Text;

namespace Vorlent.Quib.UI;

/// <summary>Turns action names into code identifiers, as the input messengers name their callbacks.</summary>
public static class CodeIdentifierHelpersEx
{
    /// <summary>A non-empty name of letters, digits and underscores that does not start with a digit.</summary>
    public static bool IsProperIdentifier(string? name)
    {
        if (string.IsNullOrEmpty(name) || char.IsDigit(name[0]))
        {
            return false;
        }
        foreach (var c in name)
        {
            if (!IsIdentifierChar(c))
            {
                return false;
            }
        }
        return true;
    }

    public static bool IsEmptyOrProperIdentifier(string? name) => string.IsNullOrEmpty(name) || IsProperIdentifier(name);

    /// <summary>Empty, or pieces between dots that are each a proper identifier (an empty piece is not).</summary>
    public static bool IsEmptyOrProperNamespaceName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return true;
        }
        foreach (var piece in name.Split('.'))
        {
            if (!IsProperIdentifier(piece))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The name made an identifier: "_" before a leading digit, every other character dropped, then the suffix.</summary>
    public static string MakeIdentifier(string? name, string suffix = "")
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentNullException(nameof(name));
        }
        if (char.IsDigit(name[0]))
        {
            name = "_" + name;
        }
        var proper = true;
        foreach (var c in name)
        {
            proper &= IsIdentifierChar(c);
        }
        if (proper)
        {
            return name + suffix;
        }
        var builder = new StringBuilder(name.Length + suffix.Length);
        foreach (var c in name)
        {
            if (IsIdentifierChar(c))
            {
                builder.Append(c);
            }
        }
        return builder.Append(suffix).ToString();
    }

    /// <summary><see cref="MakeIdentifier"/> with a lower-case first character raised to upper case.</summary>
    public static string MakeTypeName(string? name, string suffix = "")
    {
        var identifier = MakeIdentifier(name, suffix);
        return identifier.Length > 0 && char.IsLower(identifier[0]) ? char.ToUpperInvariant(identifier[0]) + identifier[1..] : identifier;
    }

    private static bool IsIdentifierChar(char c) => char.IsLetterOrDigit(c) || c == '_';
}
