namespace Vorlent.Quib.Rewards;

/// <summary>
/// Spreads the cells of one localisation row over named texts. The digits of a splitter's name give, for each output in
/// order, the cell it comes from; a missing cell gives null. Each returns true when at least one output is not null.
/// </summary>
public static class BasicItemInfosHandler
{
    public static bool Infos_01x(string?[]? cells, out (string? First, string? Second) texts, out (bool First, bool Second) flags)
    {
        var count = cells?.Length ?? 0;
        texts = (Cell(cells, 0), Cell(cells, 1));
        flags = (count >= 1, count > 1);
        return texts.First is not null || texts.Second is not null;
    }

    public static bool Infos_012(string?[]? cells, out (string? First, string? Second, string? Third) texts, out (bool First, bool Second) flags)
    {
        var count = cells?.Length ?? 0;
        texts = (Cell(cells, 0), Cell(cells, 1), Cell(cells, 2));
        flags = (count > 1, count > 2);
        return texts.First is not null || texts.Second is not null || texts.Third is not null;
    }

    public static bool Infos_021(string?[]? cells, out (string? First, string? Second, string? Third) texts, out (bool First, bool Second) flags)
    {
        var count = cells?.Length ?? 0;
        texts = (Cell(cells, 0), Cell(cells, 2), Cell(cells, 1));
        flags = (count > 2, count > 1);
        return texts.First is not null || texts.Second is not null || texts.Third is not null;
    }

    public static bool Infos_01234(string?[]? cells, out (string? First, string? Second, string? Third, string? Fourth, string? Fifth) texts,
        out (bool First, bool Second, bool Third, bool Fourth) flags)
    {
        var count = cells?.Length ?? 0;
        texts = (Cell(cells, 0), Cell(cells, 1), Cell(cells, 2), Cell(cells, 3), Cell(cells, 4));
        flags = (count > 1, count > 2, count > 3, count > 4);
        return AnyText(texts);
    }

    public static bool Infos_03412(string?[]? cells, out (string? First, string? Second, string? Third, string? Fourth, string? Fifth) texts,
        out (bool First, bool Second, bool Third, bool Fourth) flags)
    {
        var count = cells?.Length ?? 0;
        texts = (Cell(cells, 0), Cell(cells, 3), Cell(cells, 4), Cell(cells, 1), Cell(cells, 2));
        flags = (count > 3, count > 4, count > 1, count > 2);
        return AnyText(texts);
    }

    /// <summary>Every non-null text that differs from the record's replaces it; whether anything changed.</summary>
    public static bool SetInfos(ref BasicItemInfos ui, (string? Title, string? Description, string? Lore) texts)
    {
        var changed = Replace(ref ui.title, texts.Title);
        changed |= Replace(ref ui.description, texts.Description);
        changed |= Replace(ref ui.lore, texts.Lore);
        return changed;
    }

    /// <summary>Puts a non-null text that differs in place of <paramref name="current"/>; whether it did.</summary>
    internal static bool Replace(ref string current, string? text)
    {
        if (text is null || string.Equals(current, text, StringComparison.Ordinal))
        {
            return false;
        }
        current = text;
        return true;
    }

    private static string? Cell(string?[]? cells, int index) => cells is not null && index < cells.Length ? cells[index] : null;

    private static bool AnyText((string?, string?, string?, string?, string?) t)
        => t.Item1 is not null || t.Item2 is not null || t.Item3 is not null || t.Item4 is not null || t.Item5 is not null;
}
