/*
 * Turns a JSON file into a data asset or a template. LoadJson parses the file, settles which of
 * the two it holds and hands the root to ReadDataAsset or LoadTemplate. Both register their object
 * before filling it, and both raise _depth while they read, so nested loads only queue assets in
 * Pending and the outermost load runs the callbacks. A failure returns null with a reason in
 * failure and error, after Discard has undone a half-finished read.
 */
using System.Text.Json;
using Engine.Core;

namespace Engine.Content;

internal static partial class Assets
{
    private static Object? LoadJson(string path, string file, Kind? kind, Type wanted, out AssetLoadFailure failure, out string? error)
    {
        var shown = path + ".json";
        // The root element is only valid until the document is disposed, so all reading has to
        // finish before this method returns.
        using var document = ParseFile(file, shown, out error);
        if (document is null)
        {
            failure = AssetLoadFailure.Invalid;
            return null;
        }
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            failure = AssetLoadFailure.Invalid;
            error = $"{shown}: expected a JSON object, not {JsonNumbers.Describe(root)}";
            return null;
        }
        var isData = root.TryGetProperty("$type", out var typeName);
        // A null kind means a plain Object was asked for, so the file decides: with "$type" it is
        // data, without it a template.
        kind ??= isData ? Kind.Data : Kind.Template;
        if (kind == Kind.Template)
        {
            if (isData)
            {
                failure = AssetLoadFailure.WrongType;
                error = $"asset '{path}' is a data asset, not a template";
                return null;
            }
            return LoadTemplate(path, shown, root, wanted, out failure, out error);
        }
        Type? type;
        if (!isData)
        {
            // Without "$type" the requested class itself is created, which works only for a
            // concrete ScriptableObject class.
            type = wanted.IsAbstract || !typeof(ScriptableObject).IsAssignableFrom(wanted) ? null : wanted;
            if (type is null)
            {
                failure = AssetLoadFailure.Invalid;
                error = $"{shown}: a data asset needs \"$type\" naming its class";
                return null;
            }
        }
        else if (typeName.ValueKind != JsonValueKind.String)
        {
            failure = AssetLoadFailure.Invalid;
            error = $"{shown}: $.$type: expected a class name, not {JsonNumbers.Describe(typeName)}";
            return null;
        }
        else
        {
            type = TypeTable.Resolve(typeName.GetString()!, typeof(ScriptableObject), out var typeError);
            if (type is null)
            {
                failure = AssetLoadFailure.Invalid;
                error = $"{shown}: $.$type: {typeError}";
                return null;
            }
        }
        // Checked before anything is created, so a mismatch leaves nothing to undo. Load stays
        // quiet about WrongType but logs Invalid.
        if (!wanted.IsAssignableFrom(type))
        {
            failure = AssetLoadFailure.WrongType;
            error = $"asset '{path}' is a {type.Name}, not a {wanted.Name}";
            return null;
        }
        return ReadDataAsset(path, shown, root, type, out failure, out error);
    }

    private static ScriptableObject? ReadDataAsset(string path, string shown, JsonElement root, Type type, out AssetLoadFailure failure, out string? error)
    {
        ScriptableObject asset;
        try
        {
            // A failure here comes before the asset is registered and before _depth is raised, so
            // the handler has nothing to roll back.
            asset = ScriptableObject.CreateForLoad(type);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogException(e);
            failure = AssetLoadFailure.Invalid;
            error = $"{shown}: {type.Name} could not be created: {e.Message}";
            return null;
        }
        asset.name = ContentPaths.FileStem(path);
        asset.AssetPath = path;
        // Known before its fields are read, so that assets referencing each other share one instance.
        Remember(Kind.Data, path, asset);
        var context = new ReadContext(shown);
        var plan = TypePlan.For(type);
        // If asset A references B, A reads at depth 1 and B at depth 2. B finishes first and is
        // queued, then A; when the depth returns to 0, B's callbacks run before A's.
        _depth++;
        try
        {
            ContentReader.ReadFields(asset, plan, root, context);
            ContentReader.FillDefaults(asset, plan, 0);
            ContentCallbacks.AfterDeserialize(asset, asset);
            // Inline assets are queued ahead of their owner, so their callbacks have run when the
            // owner's start.
            Pending.AddRange(context.InlineAssets);
            Pending.Add(asset);
            failure = AssetLoadFailure.None;
            error = null;
            return asset;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault of the reader itself: leave nothing half-read registered.
            Debug.LogException(e);
            Discard(asset, context.InlineAssets);
            failure = AssetLoadFailure.Invalid;
            error = $"{shown}: could not be read: {e.Message}";
            return null;
        }
        finally
        {
            _depth--;
            context.Finish();
            // Reached after a failed read too, so nested assets that did load still get their
            // callbacks. With the depth already back at 0, a load made by a callback counts as
            // outermost again and runs its own queue.
            if (_depth == 0)
            {
                RunPending();
            }
        }
    }

    private static Object? LoadTemplate(string path, string shown, JsonElement root, Type wanted, out AssetLoadFailure failure, out string? error)
    {
        // Add returns false while the same path is being read further up the stack. Once Remember
        // has run, such a request finds the registered template in the cache, so this stops
        // re-entry during CreateTemplate. Returning before the try keeps the outer load's entry in
        // the set.
        if (!TemplatesLoading.Add(path))
        {
            failure = AssetLoadFailure.Invalid;
            error = $"template '{path}' contains a copy of itself";
            return null;
        }
        var context = new ReadContext(shown);
        var builder = new TreeBuilder(context, sceneMode: false);
        GameObject? template = null;
        _depth++;
        try
        {
            template = builder.CreateTemplate(root, TemplateScene, ContentPaths.FileStem(path));
            if (template is null)
            {
                failure = AssetLoadFailure.Invalid;
                error = $"{shown}: not a template";
                return null;
            }
            // Known before the fields are read, so that a template can reference itself.
            Remember(Kind.Template, path, template);
            Templates.Add(template);
            builder.FillAll();
            Pending.AddRange(context.InlineAssets);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogException(e);
            // Still null when CreateTemplate itself threw. Otherwise the path is forgotten as
            // well, so a later load reads the file again.
            if (template is not null)
            {
                Forget(template);
                Object.DestroyImmediate(template);
            }
            Discard(null, context.InlineAssets);
            failure = AssetLoadFailure.Invalid;
            error = $"{shown}: could not be read: {e.Message}";
            return null;
        }
        finally
        {
            TemplatesLoading.Remove(path);
            _depth--;
            context.Finish();
            if (_depth == 0)
            {
                RunPending();
            }
        }
        // Picks the root component when a component type was wanted. If the root has none, the
        // result is WrongType, but the template stays loaded for later requests.
        return Match(template, wanted, path, out failure, out error);
    }

    /// <summary>
    /// Drops assets of a failed read without RunDisable, as their load callbacks have not run.
    /// LoadTemplate passes a null asset because it destroys its tree itself.
    /// </summary>
    private static void Discard(ScriptableObject? asset, List<ScriptableObject> inline)
    {
        if (asset is not null)
        {
            Forget(asset);
            asset.MarkDestroyed();
        }
        foreach (var made in inline)
        {
            Forget(made);
            made.MarkDestroyed();
        }
    }
}
