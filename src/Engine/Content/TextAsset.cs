using System.Text;

namespace Engine.Content;

/// <summary>A text or binary file of the content folder (.txt, .json, .csv, .bytes, …), loaded like any asset.</summary>
public class TextAsset : Object
{
    private readonly byte[] _bytes;
    private string? _text;

    /// <summary>A text asset made in code.</summary>
    public TextAsset(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _text = text;
        _bytes = new UTF8Encoding(false).GetBytes(text);
    }

    internal TextAsset(byte[] bytes, string name)
    {
        _bytes = bytes;
        this.name = name;
    }

    /// <summary>The file's text, read as UTF-8 (a byte-order mark is dropped).</summary>
    public string text => _text ??= DecodeText(_bytes);

    /// <summary>The file's bytes (a copy).</summary>
    public byte[] bytes => (byte[])_bytes.Clone();

    /// <summary>The file's length in bytes.</summary>
    public long dataSize => _bytes.LongLength;

    public override string ToString() => text;

    private static string DecodeText(byte[] bytes)
    {
        var start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }
}
