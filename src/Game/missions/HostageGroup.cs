/*
 * Spawns a group's hostages and moves them from bound to following to free. Initialize creates
 * them under a disabled root, subscribes Free to the zone's OnComplete and starts the Place
 * coroutine, which brings them under the group and binds them in turn. When the hold completes,
 * Free walks the same list, and the hostages append themselves to the shared follower queue, so
 * list order decides who walks behind whom. Liberate passes the final release on to the hostages
 * that still exist.
 */
using Engine.Core;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Missions;

/// <summary>A group of bound hostages around one hold zone; freeing it makes them follow the player in creation order.</summary>
public class HostageGroup : MonoBehaviour
{
    public const int k_defaultHostageCount = 3;

    public Hostage? hostagePrefab;

    public List<Hostage> hostages = new();

    private InteractionTrigger? _trigger;
    private bool _looked;

    public InteractionTrigger? Interaction
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _trigger = GetComponentInChildren<InteractionTrigger>(true);
            }
            return _trigger;
        }
    }

    public void Initialize(int count) => Initialize(count, null);

    /// <summary>Creates the hostages around the group (1 to 10, else 3), then places and binds them one after another.</summary>
    public void Initialize(int hostageCount, CharacterSkinPreset[]? skinOverrides)
    {
        var n = hostageCount is >= 1 and <= 10 ? hostageCount : k_defaultHostageCount;
        if (hostagePrefab != null)
        {
            for (var i = 0; i < n; i++)
            {
                // Dropping the height keeps the hostage level with the group and at most 1.5 units
                // away: (0.6, 0.5, -0.4) becomes the offset (0.9, 0, -0.6).
                var p = Random.insideUnitSphere;
                p.y = 0f;
                var position = transform.position + p * 1.5f;
                // Under the disabled root the new hostage stays inactive, so its skin is chosen
                // before Place wakes it.
                var hostage = Object.Instantiate(hostagePrefab, position, Quaternion.identity, QuibGameObjects.DisabledRoot.transform);
                hostages.Add(hostage);
                // Presets match hostages by index; two presets for three hostages leave the third
                // in its template's skin, as does a null entry.
                if (skinOverrides is not null && i < skinOverrides.Length && skinOverrides[i])
                {
                    hostage.skinPreset = skinOverrides[i];
                    var dresser = hostage.GetComponentInChildren<SpineCharacterSkin>(true);
                    if (dresser)
                    {
                        dresser.ApplyPreset(skinOverrides[i]);
                    }
                }
            }
        }
        if (Interaction != null)
        {
            Interaction.OnComplete += Free;
        }
        StartCoroutine(Place());
    }

    public void Liberate()
    {
        foreach (var hostage in hostages)
        {
            if (hostage != null)
            {
                hostage.Liberate();
            }
        }
    }

    private void Free()
    {
        foreach (var hostage in hostages)
        {
            if (hostage != null)
            {
                hostage.StartFollowingPlayer();
            }
        }
    }

    private IEnumerator Place()
    {
        // The enumeration spans several frames, so adding to or removing from the list before it
        // ends makes the enumerator throw.
        foreach (var hostage in hostages)
        {
            if (hostage == null)
            {
                continue;
            }
            hostage.transform.SetParent(transform, true);
            // A template stored inactive would otherwise stay asleep under the group.
            hostage.gameObject.SetActive(true);
            yield return null;
            // Checked again because the hostage may have been destroyed during the frame just
            // waited.
            if (hostage != null)
            {
                hostage.Bind();
            }
            yield return new WaitForSeconds(0.35f);
        }
    }
}
