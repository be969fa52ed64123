using System.Text;
using Engine.Content;
using Engine.Core;

namespace Persistence;

/// <summary>Save files as the compact JSON of the record's serialised fields, UTF-8 without byte-order mark.</summary>
public sealed class JsonFileHandler : IPersistencyHandler
{
    public const string ext = "json";

    // Damaged bytes must fail the load rather than turn into replacement characters that then get saved back.
    [ProcessWide("an encoding keeps no state between calls")]
    private static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public string Extension => "." + ext;

    public void Save<T>(T target, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (target is null)
        {
            // An empty file would replace a good save with one that can never be read.
            throw new ArgumentNullException(nameof(target), "There is no record to save.");
        }
        var bytes = _strictUtf8.GetBytes(JsonUtility.ToJson(target));
        stream.Write(bytes, 0, bytes.Length);
    }

    public T Load<T>(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        string text;
        using (var reader = new StreamReader(stream, _strictUtf8, detectEncodingFromByteOrderMarks: true, bufferSize: 4096, leaveOpen: true))
        {
            text = reader.ReadToEnd();
        }
        // A value of the wrong type fails the load, so the file is kept aside rather than read as defaults and saved over.
        return JsonUtility.FromJsonChecked<T>(text);
    }
}
