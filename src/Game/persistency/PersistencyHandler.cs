using Engine.Content;

namespace Persistence;

/// <summary>
/// The path recipe of one save file and its format. A value copied freely: every operation works on its own copy.
/// Every path it touches must lie below the save root P/Persistent.
/// </summary>
public struct PersistencyHandler
{
    public const string _folder = "Persistent";
    public const string _relative = "Data";
    public const string _file = "Save";

    /// <summary>The folder below the root folder, parts separated by "/".</summary>
    public string relative;

    /// <summary>The root folder directly under the persistent-data folder.</summary>
    public string folder;

    /// <summary>The file name without extension.</summary>
    public string name;

    /// <summary>Each part of <see cref="relative"/> is replaced by its hashed text.</summary>
    public bool hash_relative;

    /// <summary><see cref="name"/> is replaced by its hashed text.</summary>
    public bool hash_name;

    private IPersistencyHandler? _handler;

    public PersistencyHandler(IPersistencyHandler? handler)
        : this(handler, _relative, _folder)
    {
    }

    public PersistencyHandler(string type)
        : this(Handler(type), _relative, _folder)
    {
    }

    public PersistencyHandler(string type, string r, string f)
        : this(Handler(type), r, f)
    {
    }

    public PersistencyHandler(IPersistencyHandler? handler, string r, string f)
    {
        relative = r;
        folder = f;
        name = _file;
        hash_relative = false;
        hash_name = false;
        _handler = handler;
    }

    /// <summary>The format of the record.</summary>
    public readonly IPersistencyHandler? Format => _handler;

    /// <summary>The folder of the file, ending in "/"; with hashing a non-empty folder part ends in "//", as saves on devices do.</summary>
    public readonly string SavePath => Persistency.CombinePath(Persistency.CombinePath(Persistency.SavePath, folder), HashDirectoryCheck) + "/";

    /// <summary>The full path of the file.</summary>
    public readonly string FilePath => SavePath + HashFileCheck + RequireHandler().Extension;

    public readonly string HashDirectoryCheck => hash_relative ? HashRelativePath : ValidateRelativePath;

    /// <summary><see cref="relative"/> with every "." made "_".</summary>
    public readonly string ValidateRelativePath => (relative ?? string.Empty).Replace('.', '_');

    /// <summary>The hashed text of every non-empty part of <see cref="relative"/>, each followed by "/".</summary>
    public readonly string HashRelativePath
    {
        get
        {
            var text = string.Empty;
            foreach (var part in (relative ?? string.Empty).Split('/', StringSplitOptions.RemoveEmptyEntries))
            {
                text += Persistency.SaveNameHashText(part) + "/";
            }
            return text;
        }
    }

    public readonly string HashFileCheck => hash_name ? Persistency.SaveNameHashText(name) : name ?? string.Empty;

    public static string ErrorMessagePrefix => "Could not find : ";

    /// <summary>A binary format for a text ending in "bin" is never given (there is none); JSON for one ending in "json"; else none.</summary>
    public static IPersistencyHandler? Handler(string? name)
    {
        if (name is null || name.EndsWith(BinaryFileHandler.ext, StringComparison.Ordinal))
        {
            return null;
        }
        return name.EndsWith(JsonFileHandler.ext, StringComparison.Ordinal) ? new JsonFileHandler() : null;
    }

    public PersistencyHandler SetHash(bool file, bool directory)
    {
        hash_name = file;
        hash_relative = directory;
        return this;
    }

    /// <summary>Non-null names replace <see cref="name"/> and <see cref="relative"/>; returns a copy.</summary>
    public PersistencyHandler SetFile(string? file, string? directory)
    {
        if (file is not null)
        {
            name = file;
        }
        if (directory is not null)
        {
            relative = directory;
        }
        return this;
    }

    /// <summary>Reads the record.</summary>
    /// <exception cref="DirectoryNotFoundException">The folder is missing.</exception>
    /// <exception cref="FileNotFoundException">The folder exists, the file does not.</exception>
    public readonly T Load<T>()
    {
        var savePath = SavePath;
        var filePath = Persistency.Confine(FilePath, allowRoot: false);
        if (!Directory.Exists(savePath))
        {
            throw new DirectoryNotFoundException(DirectoryNotFoundExceptionMessage(savePath));
        }
        if (!File.Exists(filePath))
        {
            throw new FileNotFoundException(FileNotFoundExceptionMessage(FilePath), FilePath);
        }
        return Read<T>(RequireHandler());
    }

    public T Load<T>(string? file, string? directory)
    {
        SetFile(file, directory);
        return Load<T>();
    }

    /// <summary>Writes the record, making missing folders; the old file stays whole until the new one is complete.</summary>
    public readonly void Save<T>(T target)
    {
        var handler = RequireHandler();
        Persistency.Confine(FilePath, allowRoot: false);
        Directory.CreateDirectory(Persistency.Confine(SavePath, allowRoot: true));
        SaveFileWriter.Write(FilePath, handler, target);
    }

    public void Save<T>(T target, string? file, string? directory)
    {
        SetFile(file, directory);
        Save(target);
    }

    public bool HasData(string? file, string? directory)
    {
        SetFile(file, directory);
        return File.Exists(Persistency.Confine(FilePath, allowRoot: false));
    }

    public bool HasData(string? directory)
    {
        SetFile(null, directory);
        return Directory.Exists(Persistency.Confine(SavePath, allowRoot: true));
    }

    public void DeleteSave(string? file, string? directory)
    {
        SetFile(file, directory);
        var path = Persistency.Confine(FilePath, allowRoot: false);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    /// <summary>Deletes the folder with all it holds; the save root itself is never deleted.</summary>
    public void DeleteSaveFolder(string? directory)
    {
        SetFile(null, directory);
        var path = Persistency.Confine(SavePath, allowRoot: false);
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
    }

    /// <summary>The format of the first entry of the folder named like <see cref="name"/> (as stored, not hashed) that has one.</summary>
    public readonly IPersistencyHandler? FindMatch()
    {
        var savePath = Persistency.Confine(SavePath, allowRoot: true);
        if (!Directory.Exists(savePath))
        {
            return null;
        }
        foreach (var entry in Directory.EnumerateFileSystemEntries(savePath))
        {
            if (string.Equals(Path.GetFileNameWithoutExtension(entry), name, StringComparison.Ordinal) && Handler(entry) is { } format)
            {
                return format;
            }
        }
        return null;
    }

    public IPersistencyHandler? FindMatch(string? path, string? file)
    {
        SetFile(file, path);
        return FindMatch();
    }

    /// <summary>Like <see cref="Load{T}()"/>, read by the format <see cref="FindMatch()"/> gives.</summary>
    public readonly T Find<T>()
    {
        var savePath = SavePath;
        Persistency.Confine(FilePath, allowRoot: false);
        if (!Directory.Exists(savePath))
        {
            throw new DirectoryNotFoundException(DirectoryNotFoundExceptionMessage(savePath));
        }
        var format = FindMatch() ?? throw new FileNotFoundException(FileNotFoundExceptionMessage(FilePath), FilePath);
        return Read<T>(format);
    }

    public T Find<T>(string? file, string? directory)
    {
        SetFile(file, directory);
        return Find<T>();
    }

    public readonly string DirectoryNotFoundExceptionMessage(string path)
        => ErrorMessagePrefix + path + (hash_relative ? " relative=" + relative : string.Empty);

    public readonly string FileNotFoundExceptionMessage(string file)
        => ErrorMessagePrefix + file + (hash_name ? " name=" + name : string.Empty);

    private readonly T Read<T>(IPersistencyHandler format)
    {
        if (AtomicFile.NotARegularFile(FilePath) is { } kind)
        {
            // Opening a named pipe would wait for a writer that never comes.
            throw new InvalidDataException(AtomicFile.NotRegular(FilePath, kind));
        }
        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > AtomicFile.MaxReadLength)
        {
            throw new InvalidDataException(AtomicFile.TooLarge(FilePath, stream.Length, AtomicFile.MaxReadLength));
        }
        return format.Load<T>(stream);
    }

    private readonly IPersistencyHandler RequireHandler()
        => _handler ?? throw new InvalidOperationException("This save record has no file format; build it with a JSON format.");
}
