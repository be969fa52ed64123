using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Input;
using Toolbox.Logging;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// Developer readout of a campaign mission's enemy scaling: Home shows the power-creep level in force and the health
/// of the campaign's first enemy and boss sheets beside their authored values, so two regions can be compared.
/// </summary>
public class CampaignPowerCreepReadout : MonoBehaviour
{
    public const string ObjectName = "PowerCreepReadout";

    public KeyCode key = KeyCode.Home;

    [ThreadStatic]
    private static CampaignPowerCreepReadout? _instance;

    /// <summary>Puts one readout in developer mode; it outlives the scene loads between missions.</summary>
    public static void EnsureInScene()
    {
        if (!LogOptions.DeveloperModeRequested() || _instance)
        {
            return;
        }
        _instance = new GameObject(ObjectName).AddComponent<CampaignPowerCreepReadout>();
        DontDestroyOnLoad(_instance.gameObject);
    }

    private void Update()
    {
        if (!Input.GetKeyDown(key) || !QuibCampaigns.Any(out var sheet) || !sheet.Campaign || sheet.Campaign.OperationInPlay is not { } operation || !operation.MissionInProgress())
        {
            return;
        }
        var text = Describe();
        Debug.Log("[POWERCREEP] " + text);
        Poll4Choice.DisplayChoice("Enemy power creep", text.Replace(" | ", "\n", StringComparison.Ordinal), new (string?, Action?)[] { ("OK", static () => { }) });
    }

    /// <summary>The level in force and the scaled and authored health of the first enemy and boss sheets.</summary>
    public static string Describe()
    {
        var operation = QuibCampaigns.Any(out var sheet) && sheet.Campaign ? sheet.Campaign.OperationInPlay : null;
        var text = new StringBuilder();
        var slot = operation is null ? null : operation.Slot;
        text.Append(slot is not null ? slot.Label : "no region");
        text.Append(": power creep ").Append((operation?.PowerCreepLevel ?? -1).ToString(CultureInfo.InvariantCulture));
        if (sheet)
        {
            Append(text, sheet.tables.sheets.enemies);
            Append(text, sheet.tables.sheets.bosses);
        }
        return text.ToString();
    }

    private static void Append(StringBuilder text, List<Data.CharacterSheet?> sheets)
    {
        foreach (var character in sheets)
        {
            if (character)
            {
                var health = character.defense.health;
                text.Append(" | ").Append(character.name).Append(" health ")
                    .Append(health.Value.ToString("0", CultureInfo.InvariantCulture)).Append(" (authored ")
                    .Append(health.initial.ToString("0", CultureInfo.InvariantCulture)).Append(')');
                return;
            }
        }
    }
}
