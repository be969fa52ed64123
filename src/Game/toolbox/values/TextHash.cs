namespace Toolbox.Values;

/// <summary>A text's hash that is the same in every run and process (string hashes are not): 0 for none.</summary>
public static class TextHash
{
    public static int Of(string? text)
    {
        if (text is null)
        {
            return 0;
        }
        unchecked
        {
            var h = (int)2166136261;
            foreach (var c in text)
            {
                h = (h ^ c) * 16777619;
            }
            return h;
        }
    }
}
