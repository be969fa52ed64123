using Engine.Core;
using Engine.Rendering;
using Vorlent.Rendering;

namespace Vorlent.Quib.LevelObjects;

public partial class TilePropInteractGPU
{
    /// <summary>Separates the source material's name from the keywords in a variant's name.</summary>
    public const string VariantNameSeparator = ":";

    /// <summary>Joins the keywords in a variant's name.</summary>
    public const string KeywordSeparator = "|";

    public const string KeywordPrefix = "_";

    public const string KeywordSuffix = "_ON";

    [ThreadStatic]
    private static Dictionary<Material, Dictionary<Feature, Material>>? t_materialFeaturesLib;
    /// <summary>Per source material, its variant for each feature set; entry 0 is the source itself.</summary>
    public static Dictionary<Material, Dictionary<Feature, Material>> MaterialFeaturesLib => t_materialFeaturesLib ??= new Dictionary<Material, Dictionary<Feature, Material>>();

    [ThreadStatic]
    private static Feature? t_globallyAllowedFeatures;
    /// <summary>A global mask ANDed into every feature set.</summary>
    public static Feature GloballyAllowedFeatures
    {
        get => t_globallyAllowedFeatures ?? Feature.All;
        set => t_globallyAllowedFeatures = value;
    }

    [ProcessWide("constant table")]
    private static readonly string[] AllKeywords = FeaturesToSeparateKeywords(Feature.All);

    public Dictionary<Material, Dictionary<Feature, Material>> GlobalMaterialsLib => MaterialFeaturesLib;

    public static string FeatureToKeyword(Feature feature) => ShaderKeywords.FeatureToKeyword(feature, KeywordPrefix, KeywordSuffix);

    public static string[] FeaturesToSeparateKeywords(Feature features) => ShaderKeywords.FeaturesToSeparateKeywords(features, true, KeywordPrefix, KeywordSuffix);

    public static string FeaturesToString(Feature features) => ShaderKeywords.FeaturesToString(features, KeywordPrefix, KeywordSuffix);

    /// <summary>The cached variant of <paramref name="source"/> for exactly <paramref name="features"/>, built with its allowed subsets on first need.</summary>
    public static Material GetOrCreateMaterial(Material source, Feature features, Feature allowedFeatures)
    {
        if (MaterialFeaturesLib.TryGetValue(source, out var variants) && variants.TryGetValue(features, out var known) && known)
        {
            return known;
        }
        PreCreateFeaturesForMaterial(source, allowedFeatures);
        if (MaterialFeaturesLib.TryGetValue(source, out variants) && variants.TryGetValue(features, out known) && known)
        {
            return known;
        }
        PreCreateFeaturesForMaterial(source, Feature.All);
        return MaterialFeaturesLib[source][features];
    }

    public static void PreCreateFeaturesForMaterial(Material source, Feature features)
    {
        for (var i = 1; i <= (int)Feature.All; i++)
        {
            CreateMaterial(source, features & (Feature)i);
        }
    }

    public static void CreateMaterial(Material source, Feature features)
    {
        if (!MaterialFeaturesLib.TryGetValue(source, out var variants))
        {
            // The source stands for the empty set, so none of its keywords may stay on.
            ShaderKeywords.SetKeywords(source, false, AllKeywords);
            variants = new Dictionary<Feature, Material> { [Feature.None] = source };
            MaterialFeaturesLib[source] = variants;
        }
        if (variants.TryGetValue(features, out var existing) && existing)
        {
            return;
        }
        var variant = new Material(source)
        {
            name = source.name + VariantNameSeparator + FeaturesToString(features),
            hideFlags = HideFlags.DontSave,
        };
        ShaderKeywords.SetKeywords(variant, false, AllKeywords);
        ShaderKeywords.SetKeywords(variant, true, FeaturesToSeparateKeywords(features));
        variants[features] = variant;
    }

    /// <summary>Empties the library and destroys every variant it made; the sources stay.</summary>
    public static void ClearMaterialLibraries()
    {
        foreach (var variants in MaterialFeaturesLib.Values)
        {
            foreach (var (features, variant) in variants)
            {
                if (features != Feature.None && variant)
                {
                    Destroy(variant);
                }
            }
        }
        MaterialFeaturesLib.Clear();
    }

    public void ClearLib() => ClearMaterialLibraries();
}
