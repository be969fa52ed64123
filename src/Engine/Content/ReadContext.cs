using System.Globalization;
using System.Text;

namespace Engine.Content;

/// <summary>The state of one read: the file, the JSON path for reports, the tree that <c>"$object"</c> names, and the assets made inline.</summary>
internal sealed class ReadContext
{
    /// <summary>Reports past this many per file are counted, not logged.</summary>
    private const int MaxLoggedProblems = 25;

    private readonly List<object> _path = new(16);
    private string _basePath = "$";

    public ReadContext(string file, bool saveFile = false)
    {
        File = file;
        SaveFile = saveFile;
        Quiet = saveFile;
    }

    /// <summary>The file as shown in reports (a path below the content folder).</summary>
    public string File { get; }

    /// <summary>True for save-file reads (<see cref="JsonUtility"/>): engine references are ignored and nothing is reported.</summary>
    public bool SaveFile { get; }

    /// <summary>True while mismatches are skipped without a report.</summary>
    public bool Quiet { get; set; }

    /// <summary>The template or scene that <c>"$object"</c> references point into, if any.</summary>
    public IObjectResolver? Tree { get; set; }

    /// <summary>Data assets created inline while reading; they get their callbacks when the read ends.</summary>
    public List<ScriptableObject> InlineAssets { get; } = new();

    public int ProblemCount { get; private set; }

    /// <summary>The first value of a save file that did not fit its field (an unknown member is not one), with its JSON path; none while all fit.</summary>
    public string? FirstMismatch { get; private set; }

    public int Depth { get; set; }

    public void Push(string name) => _path.Add(name);

    public void Push(int index) => _path.Add(index);

    public void Pop() => _path.RemoveAt(_path.Count - 1);

    /// <summary>Restarts the JSON path at <paramref name="basePath"/> (a node read earlier).</summary>
    public void Rebase(string basePath)
    {
        _basePath = basePath;
        _path.Clear();
    }

    /// <summary>The current JSON path, as "$.components[2].target".</summary>
    public string PathText()
    {
        var text = new StringBuilder(_basePath);
        foreach (var segment in _path)
        {
            if (segment is int index)
            {
                text.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
            }
            else
            {
                text.Append('.').Append((string)segment);
            }
        }
        return text.ToString();
    }

    /// <summary>Logs a content problem with the file and the JSON path; the read goes on.</summary>
    /// <param name="reason">What is wrong.</param>
    /// <param name="unknownMember">True for a member the type has no field for, which save files may carry from other versions.</param>
    public void Report(string reason, bool unknownMember = false)
    {
        if (SaveFile && !unknownMember)
        {
            FirstMismatch ??= $"{PathText()}: {reason}";
        }
        if (Quiet)
        {
            return;
        }
        ProblemCount++;
        if (ProblemCount <= MaxLoggedProblems)
        {
            Debug.LogError($"{File}: {PathText()}: {reason}");
        }
    }

    /// <summary>Logs how many problems were not logged one by one.</summary>
    public void Finish()
    {
        if (ProblemCount > MaxLoggedProblems)
        {
            Debug.LogError($"{File}: {ProblemCount - MaxLoggedProblems} more problems not shown.");
        }
    }
}
