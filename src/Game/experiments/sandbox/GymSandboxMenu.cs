using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;

namespace Vorlent.Quib.Sandbox;

/// <summary>
/// The sandbox's gym menu: one launch button per usable entry of the enemy gym catalogue, copied from an inactive
/// entry template and stacked below it; a button loads its entry's tile in the gym launch scene.
/// </summary>
public class GymSandboxMenu : MonoBehaviour
{
    public EnemyGymsMenuData? Data;

    /// <summary>The inactive button the entries are copied from; its first text shows the entry's name.</summary>
    public Button? EntryTemplate;

    /// <summary>Canvas units between two entries.</summary>
    public float EntrySpacing = 120f;

    public string LaunchScene = GymSandboxLaunch.SceneName;

    private readonly List<EnemyGymsType> _gyms = new();
    private readonly List<Button> _entries = new();

    /// <summary>The catalogue entries offered, in the order of their buttons.</summary>
    public IReadOnlyList<EnemyGymsType> Gyms => _gyms;

    public IReadOnlyList<Button> Entries => _entries;

    protected virtual void Start() => Build();

    /// <summary>Replaces the entry buttons with one per usable catalogue entry.</summary>
    public void Build()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i])
            {
                Destroy(_entries[i].gameObject);
            }
        }
        _entries.Clear();
        _gyms.Clear();
        if (!Data || !EntryTemplate)
        {
            return;
        }
        Data.UsableGyms(_gyms);
        var template = EntryTemplate;
        for (var i = 0; i < _gyms.Count; i++)
        {
            var gym = _gyms[i];
            var entry = Instantiate(template, template.transform.parent, false);
            entry.name = gym.Name;
            var label = entry.GetComponentInChildren<Text>(true);
            if (label)
            {
                label.text = gym.Name;
            }
            if (entry.transform is RectTransform rect && template.transform is RectTransform origin)
            {
                rect.anchoredPosition = origin.anchoredPosition - new Vector2(0f, i * EntrySpacing);
            }
            entry.onClick.AddListener(() => Launch(gym));
            entry.gameObject.SetActive(true);
            _entries.Add(entry);
        }
    }

    /// <summary>Loads the launch scene with <paramref name="gym"/>'s tile.</summary>
    public void Launch(EnemyGymsType gym)
    {
        GymSandboxLaunch.Pending = gym.Tile;
        SceneManager.LoadScene(LaunchScene);
    }
}
