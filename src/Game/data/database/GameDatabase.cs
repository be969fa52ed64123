using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.Skeletal;
using Toolbox.Logging;
using Toolbox.Structures;
using Vorlent.Quib.Enums;
using Vorlent.Quib.TileEditor;
using Vorlent.Quib.Weather;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Vorlent.Quib.Spawners;
using Vorlent.ScriptableObjects.Events;

namespace Vorlent.Quib;

/// <summary>
/// The game-wide asset of references and small tables: weathers, gizmo templates, weapon effects with a best-match
/// lookup, panel-closing events, floating-text gradients and the damage types of the framework per element.
/// </summary>
public partial class GameDatabase : ScriptableObject
{
    public const string ResourceName = "GameDatabase";

    [ThreadStatic]
    private static LogOptions t_logging;
    [ThreadStatic]
    private static bool t_loggingMade;

    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("GameDatabase", LogTypesFlags.NO_DEBUG));

    /// <summary>The elements walked by the damage resistances.</summary>
    [ProcessWide("constant table")]
    public static readonly DamageType[] ElementalDamageTypes = { DamageType.Fire, DamageType.Electrical, DamageType.Ice, DamageType.Poison };

    [ThreadStatic]
    private static GameDatabase? _database;

    public List<GameObject> StartSequences = new();
    public CinematicIntros IntroSequences;
    public WinOutros WinSequences;
    public LoseOutros LoseSequences;
    public List<WeatherStore> WeatherData = new();
    public GameObject? FogOfWarDots;
    public GameObject? Gizmo_HoldPosition;
    public GameObject? Gizmo_UpgradePosition;
    public CharacterSheet? fallbackEnemy;

    /// <summary>The waves a defend objective plays when its mission names none.</summary>
    public EnemyWaveSequence? fallbackWaves;

    /// <summary>The objective beacon a boss objective puts on its boss.</summary>
    public GameObject? missionMarker;
    public List<CharacterSkinPreset> hostageSkins = new();
    public SkeletonDataAsset? spineRigSkeletonAsset;
    public List<QuibWeaponParticleSystemData> WeaponVFX = new();
    public List<UIGameEvent> rightPanelsCloseEvents = new();
    public List<UIGameEvent> leftPanelsCloseEvents = new();
    public List<UIGameEvent> pausingMenusCloseEvents = new();
    public Gradient? CriticalHitFloatingText;
    public Gradient? BonusHitFloatingText;
    public List<DamageTypeData> DamageTypes = new();

    /// <summary>The start cinematics; the first is the default one.</summary>
    [Serializable]
    public struct CinematicIntros
    {
        public CinematicSequence? FullSequence;
        public CinematicSequence? ShortSequence;
        public CinematicSequence? NoTruckSequence;
        public CinematicSequence? BossSequence;
    }

    [Serializable]
    public struct WinOutros
    {
        public CinematicSequence? TruckExit;
        public CinematicSequence? SameTruckExit;
    }

    [Serializable]
    public struct LoseOutros
    {
        public CinematicSequence? Death;
    }

    /// <summary>The framework damage type that stands for one of the game's elements.</summary>
    [Serializable]
    public struct DamageTypeData
    {
        public DamageType type;
        public DamageTypeAsset? asset;
    }

    /// <summary>The database: the first enabled one, else the resource "GameDatabase"; none when neither exists.</summary>
    public static GameDatabase? Instance
    {
        get
        {
            if (!_database)
            {
                _database = Resources.Load<GameDatabase>(ResourceName);
                if (!_database)
                {
                    return null;
                }
            }
            return _database;
        }
    }

    public static Gradient CriticalHitGradient => HitGradient(new Color32(0xFF, 0xC4, 0x00, 0xFF));

    public static Gradient BonusHitGradient => HitGradient(new Color32(0x19, 0xB8, 0xDE, 0xFF));

    /// <summary>The game's element of a framework damage type; <see cref="DamageType.None"/> when it is not listed.</summary>
    public DamageType GetDamageType(DamageTypeAsset? damageType)
    {
        if (!damageType || DamageTypes is null)
        {
            return DamageType.None;
        }
        foreach (var entry in DamageTypes)
        {
            if (entry.asset == damageType)
            {
                return entry.type;
            }
        }
        return DamageType.None;
    }

    /// <summary>The framework damage type listed for exactly this element, or none.</summary>
    public DamageTypeAsset? GetDamageType(DamageType damageType)
    {
        if (DamageTypes is null)
        {
            return null;
        }
        foreach (var entry in DamageTypes)
        {
            if (entry.type == damageType)
            {
                return entry.asset ? entry.asset : null;
            }
        }
        return null;
    }

    /// <summary>The first weather of that type, even without settings; an empty record when there is none.</summary>
    public CampaignRegion.Generation.Weather GetWeather(WeatherType weather)
    {
        if (WeatherData is not null)
        {
            foreach (var store in WeatherData)
            {
                if (store.type == weather)
                {
                    return new CampaignRegion.Generation.Weather(store);
                }
            }
        }
        return default;
    }

    /// <summary>Every weather of that type with settings, in a pooled list the caller hands back; none without weathers.</summary>
    public List<CampaignRegion.Generation.Weather>? GetWeathers(WeatherType weather)
    {
        if (WeatherData is null)
        {
            return null;
        }
        var list = ListPool<CampaignRegion.Generation.Weather>.Get();
        foreach (var store in WeatherData)
        {
            if (store.type == weather && store.data)
            {
                list.Add(new CampaignRegion.Generation.Weather(store));
            }
        }
        return list;
    }

    private void OnEnable()
    {
        if (!_database)
        {
            _database = this;
        }
    }

    private static Gradient HitGradient(Color color)
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            new[] { new GradientColorKey(Color.white, 0.15f), new GradientColorKey(color, 0.35f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        return gradient;
    }

    /// <summary>Makes <paramref name="database"/> the instance, whatever was loaded before.</summary>
    internal static void UseForTests(GameDatabase? database) => _database = database;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _database = null;
}
