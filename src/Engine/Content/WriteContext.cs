namespace Engine.Content;

/// <summary>The state of one write: save-file form or content form, and the tree whose objects are written as <c>"$object"</c> paths.</summary>
internal sealed class WriteContext
{
    public WriteContext(bool saveFile)
    {
        SaveFile = saveFile;
    }

    /// <summary>The <see cref="JsonUtility"/> form: none strings as "", engine references as opaque <c>{"instanceID": id}</c>.</summary>
    public bool SaveFile { get; }

    /// <summary>Paths of the objects of the tree being written, for <c>"$object"</c> references.</summary>
    public Func<Object, (string Path, string? Component)?>? TreePath { get; init; }

    public int Depth { get; set; }
}
