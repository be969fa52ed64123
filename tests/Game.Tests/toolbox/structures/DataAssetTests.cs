/*
 * Checks how shared assets are found, cached and registered, and how scene references are looked
 * up. Each test writes JSON into a temporary content folder when it needs an asset file, opens a
 * host over that folder, and reads the static accessors of the probe classes declared below. Those
 * accessors keep state in statics that outlive a test, so the constructor resets them before each
 * one. Dispose resets the singleton probe again and then removes the folder.
 */
using Engine.Content;
using Engine.Core;
using Toolbox.Structures;
using Xunit;

namespace Game.Tests.Toolbox;

public sealed class DataAssetTests : IDisposable
{
    private readonly ContentFolder _folder = new();

    /// <summary>
    /// xUnit builds a new instance for every test, so these resets run before each test body. A
    /// test that registers some other type has to reset that registry itself.
    /// </summary>
    public DataAssetTests()
    {
        ToolboxSingletonProbe.ResetForTests();
        ToolboxOtherProbe.ResetForTests();
        ReferenceHolder<ToolboxReferencedProbe>.ResetForTests();
        ReferenceHolder<Registered>.ResetForTests();
    }

    public void Dispose()
    {
        ToolboxSingletonProbe.ResetForTests();
        _folder.Dispose();
    }

    [Fact]
    public void Instance_loads_by_class_name_caches_it_and_does_not_cache_a_miss()
    {
        using var host = Host();
        Assert.Null(ToolboxSingletonProbe.Instance);
        // Asking twice before the file exists shows that a failed lookup is not remembered; the
        // Instance read after Write finds the asset.
        Assert.Null(ToolboxSingletonProbe.Instance);
        Write("ToolboxSingletonProbe", "{\"$type\": \"ToolboxSingletonProbe\", \"value\": 7}");

        var found = ToolboxSingletonProbe.Instance;
        Assert.Equal(7, found!.value);
        Assert.Same(found, ToolboxSingletonProbe.Instance);
        // Unloading invalidates the cached object, so the next read loads the file again and
        // yields a different instance.
        Resources.UnloadAsset(found);
        var reloaded = ToolboxSingletonProbe.Instance;
        Assert.NotSame(found, reloaded);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void A_new_host_looks_the_shared_asset_up_again()
    {
        Write("ToolboxSingletonProbe", "{\"$type\": \"ToolboxSingletonProbe\", \"value\": 7}");
        using (Host())
        {
            Assert.NotNull(ToolboxSingletonProbe.Instance);
        }
        // With the file gone, only an object kept from the first host could still answer, so null
        // proves that the cache did not carry over.
        File.Delete(Path.Combine(_folder.Root, "resources", "ToolboxSingletonProbe.json"));
        using var host = Host();
        Assert.Null(ToolboxSingletonProbe.Instance);
    }

    [Fact]
    public void Without_a_loadable_asset_the_first_loaded_object_of_the_class_is_taken()
    {
        using var host = Host();
        Write("ToolboxSingletonProbe", "{\"$type\": \"ToolboxSingletonProbe\", \"value\": 7}");
        // Redirecting the path makes the load miss although a file named after the class exists,
        // which leads to the search among loaded objects.
        ToolboxSingletonProbe.resourcePath = "Nowhere";
        var first = ScriptableObject.CreateInstance<ToolboxSingletonProbe>();
        ScriptableObject.CreateInstance<ToolboxSingletonProbe>();
        Assert.Same(first, ToolboxSingletonProbe.Instance);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void A_referenced_asset_is_registered_while_enabled()
    {
        using var host = Host();
        var calls = new List<string>();
        ToolboxReferencedProbe.Calls = calls;
        var asset = ScriptableObject.CreateInstance<ToolboxReferencedProbe>();
        Assert.Same(asset, ReferenceHolder<ToolboxReferencedProbe>.Any);
        // Unloading disables the asset, which takes it out of the registry and calls OnDisposed
        // once.
        Resources.UnloadAsset(asset);
        Assert.Null(ReferenceHolder<ToolboxReferencedProbe>.Any);
        Assert.Equal(new[] { "referenced", "disposed" }, calls);

        // This class passes another class as its type argument and is not an instance of it, so
        // creating it registers nothing under ToolboxOtherProbe.
        var mismatched = ScriptableObject.CreateInstance<MismatchedProbe>();
        Assert.Null(ReferenceHolder<ToolboxOtherProbe>.Any);
        Assert.NotNull(mismatched);
    }

    [Fact]
    public void The_registry_skips_dead_entries_and_removes_only_its_own()
    {
        using var host = Host();
        var a = new Registered("a");
        var b = new Registered("b");
        var holderA = new ReferenceHolder<Registered>();
        var holderA2 = new ReferenceHolder<Registered>();
        var holderB = new ReferenceHolder<Registered>();
        holderA.Reference(a, false);
        holderA2.Reference(a, false);
        holderB.Reference(b, false);
        // A null reference is ignored and does not clear the holder: b is still listed below.
        holderB.Reference(null, false);

        Assert.Equal(new[] { a, a, b }, ReferenceHolder<Registered>.All);
        holderA2.Dispose();
        // The second Dispose must do nothing. If it removed by value again, the entry owned by
        // holderA would vanish too.
        holderA2.Dispose();
        Assert.Equal(new[] { a, b }, ReferenceHolder<Registered>.All);
        Assert.Same(b, ReferenceHolder<Registered>.First(r => r.Name == "b"));
        // A null predicate accepts the first entry.
        Assert.Same(a, ReferenceHolder<Registered>.First(null));
        holderB.Dispose();
        Assert.Equal(new[] { a }, ReferenceHolder<Registered>.All);

        var scene = new GameObject("Scene").AddComponent<RegisteredComponent>();
        var sceneHolder = new ReferenceHolder<RegisteredComponent>();
        var later = new GameObject("Later").AddComponent<RegisteredComponent>();
        sceneHolder.Reference(scene, false);
        new ReferenceHolder<RegisteredComponent>().Reference(later, false);
        Object.DestroyImmediate(scene.gameObject);
        // Any answers null while the destroyed component is still the first entry, whereas All
        // skips it. CleanUp drops the dead entry, after which Any reaches the later one.
        Assert.Null(ReferenceHolder<RegisteredComponent>.Any);
        Assert.Equal(new[] { later }, ReferenceHolder<RegisteredComponent>.All);
        ReferenceHolder<RegisteredComponent>.CleanUp();
        Assert.Same(later, ReferenceHolder<RegisteredComponent>.Any);
        // The constructor does not reset the registry for this type, so it is emptied here.
        ReferenceHolder<RegisteredComponent>.ResetForTests();
    }

    [Fact]
    public void The_references_library_reports_its_misses()
    {
        using var host = Host();
        RegisteredComponent? cached = null;
        Assert.Null(ReferencesLibrary.GetCachedRef(ref cached));
        Assert.Contains(host.Log.OfType(LogType.Error), e => e.Message == "Could not find reference of type RegisteredComponent");

        var made = ReferencesLibrary.MakeCachedRef(ref cached);
        Assert.NotNull(made);
        Assert.Equal("RegisteredComponent", made.gameObject.name);
        // A filled cache answers before the name is considered, so a name that matches nothing
        // does no harm.
        Assert.Same(made, ReferencesLibrary.GetCachedRef(ref cached, "nothing by that name"));
        Object.DestroyImmediate(made.gameObject);
        // TryGet accepts a cached reference even after its object is destroyed, while GetRef below
        // treats the same reference as missing and returns null.
        Assert.True(ReferencesLibrary.TryGet(out var stale, ref cached));
        Assert.Same(made, stale);
        Assert.Null(ReferencesLibrary.GetRef(ref cached));
    }

    private EngineHost Host() => _folder.NewHost();

    private void Write(string name, string json) => _folder.Write("resources/" + name + ".json", json);

    public sealed class Registered
    {
        public Registered(string name) => Name = name;

        public string Name { get; }
    }

    public sealed class RegisteredComponent : MonoBehaviour
    {
    }
}

public sealed class ToolboxSingletonProbe : SingletonScriptableObject<ToolboxSingletonProbe>
{
    public int value;
}

public sealed class ToolboxOtherProbe : SingletonScriptableObject<ToolboxOtherProbe>
{
}

public sealed class ToolboxReferencedProbe : ReferencedScriptableObject<ToolboxReferencedProbe>
{
    /// <summary>
    /// One list per thread, so hooks fired on another thread do not add to the list a test is
    /// checking. It is null until a test sets it, hence the null-conditional calls in the hooks.
    /// </summary>
    [ThreadStatic]
    public static List<string>? Calls;

    protected override void OnReferenced() => Calls?.Add("referenced");

    protected override void OnDisposed() => Calls?.Add("disposed");
}

public sealed class MismatchedProbe : ReferencedScriptableObject<ToolboxOtherProbe>
{
}
