namespace Engine.Content;

/// <summary>Writes files so that a crash never leaves a torn one: the bytes go to "file.tmp", are flushed to disk, then renamed over the file.</summary>
internal static class AtomicFile
{
    /// <summary>Runs after the temporary file is written and before the rename; tests use it to stand for a crash.</summary>
    internal static Action<string>? BeforeRename { get; set; }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; false with the reason when it could not.</summary>
    public static bool TryWrite(string path, byte[] bytes, out string? error)
    {
        var temporary = path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke(path);
            File.Move(temporary, path, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }
}
