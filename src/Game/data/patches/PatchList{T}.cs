/*
 * Holds patches in insertion order and forwards Apply and Dispose to each. Adding does not apply a
 * patch and clearing does not dispose one, so callers must do both themselves; only Remove
 * disposes on its own.
 */
using Engine.Content;
using Middleware.ActionGame.Characters;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>An ordered list of patches without duplicates.</summary>
[Serializable]
public class PatchList<T>
    where T : PatchApplicator
{
    [SerializeReference]
    public List<T>? patches;

    public PatchList()
    {
        patches = new List<T>();
    }

    public void Add(T? patch)
    {
        if (patch is null)
        {
            return;
        }
        // The public field can be null, so the list is made again on demand.
        patches ??= new List<T>();
        if (!patches.Contains(patch))
        {
            patches.Add(patch);
        }
    }

    public void Remove(T? patch)
    {
        // A patch outside this list is left alone, so Remove cannot undo one that another list
        // holds.
        if (patch is null || patches is null || !patches.Contains(patch))
        {
            return;
        }
        patch.Dispose();
        patches.Remove(patch);
    }

    public void Apply(CharacterSheet? sheet, Character? character)
    {
        if (patches is null)
        {
            return;
        }
        foreach (var patch in patches)
        {
            // Null entries are skipped. A patch must not add to or remove from this list while it
            // is applied, because changing a list during foreach throws.
            patch?.Apply(sheet, character);
        }
    }

    public void Dispose()
    {
        if (patches is null)
        {
            return;
        }
        foreach (var patch in patches)
        {
            patch?.Dispose();
        }
    }

    public void Clear() => patches?.Clear();
}
