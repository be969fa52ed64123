using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.Characters;

/// <summary>A magazine as a row of bullet icons: spent ones show their empty look, and a reload refills them one by one.</summary>
public class UIAmmoBulletBar : MonoBehaviour
{
    private const string DestroyedBulletsRootName = "DestroyedBulletsRoot";

    [ThreadStatic]
    private static Transform? _Destroyed;

    /// <summary>One bullet icon: child 1 is its spent look, child 2 its loaded look.</summary>
    public GameObject? template;

    public RectTransform? container;

    [NonSerialized]
    public int ammoLoaded;

    // The refill steps in the frame loop rather than in a routine, so reloads allocate nothing.
    private bool _refilling;
    private int _refillIndex;
    private float _refillSlice;
    private float _refillNext;

    [NonSerialized]
    public List<GameObject> bullets = new();

    /// <summary>The scene object "DestroyedBulletsRoot" where removed icons wait for their destruction.</summary>
    public static Transform DestroyedBulletsRoot
    {
        get
        {
            if (!_Destroyed)
            {
                _Destroyed = new GameObject(DestroyedBulletsRootName).transform;
            }
            return _Destroyed;
        }
    }

    protected virtual void OnEnable()
    {
        if (!container)
        {
            container = transform.parent ? transform.parent as RectTransform : transform as RectTransform;
        }
    }

    public void SetSize(int size)
    {
        size = Math.Max(0, size);
        if (size == bullets.Count)
        {
            return;
        }
        while (bullets.Count < size && template)
        {
            var bullet = Instantiate(template, transform);
            bullet.SetActive(true);
            bullets.Add(bullet);
        }
        for (var i = bullets.Count - 1; i >= size; i--)
        {
            var bullet = bullets[i];
            if (bullet)
            {
                Destroy(bullet);
                bullet.transform.SetParent(DestroyedBulletsRoot, false);
            }
            bullets.RemoveAt(i);
        }
        if (container)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(container);
        }
    }

    public void SetAmmo(int count)
    {
        count = Math.Max(0, count);
        if (count == ammoLoaded)
        {
            return;
        }
        if (count < ammoLoaded)
        {
            _refilling = false;
            for (var i = ammoLoaded - 1; i >= count; i--)
            {
                DisableBullet(i);
            }
        }
        ammoLoaded = count;
    }

    /// <summary>Shows the spent look of bullet <paramref name="index"/>.</summary>
    public void DisableBullet(int index) => Show(index, spent: true);

    /// <summary>Shows the loaded look of bullet <paramref name="index"/>.</summary>
    public void EnableBullet(int index) => Show(index, spent: false);

    // Each look hides the other, so a bullet fired during a refill turns spent again.
    private void Show(int index, bool spent)
    {
        if (index < 0 || index >= bullets.Count || !bullets[index])
        {
            return;
        }
        var bullet = bullets[index].transform;
        if (bullet.childCount > 1)
        {
            bullet.GetChild(1).gameObject.SetActive(spent);
        }
        if (bullet.childCount > 2)
        {
            bullet.GetChild(2).gameObject.SetActive(!spent);
        }
    }

    /// <summary>True while a refill runs.</summary>
    public bool Refilling => _refilling;

    /// <summary>Refills the missing bullets one by one over about <paramref name="time"/> seconds; the count changes only through <see cref="SetAmmo"/>.</summary>
    public void Reload(float time)
    {
        if (ammoLoaded == bullets.Count || _refilling)
        {
            return;
        }
        _refilling = true;
        _refillIndex = ammoLoaded;
        _refillSlice = time / Math.Max(1, bullets.Count - ammoLoaded + 2);
        _refillNext = Time.time;
        StepRefill();
    }

    protected virtual void Update()
    {
        if (_refilling)
        {
            StepRefill();
        }
    }

    private void StepRefill()
    {
        while (_refilling && Time.time >= _refillNext)
        {
            if (_refillIndex >= bullets.Count)
            {
                _refilling = false;
                return;
            }
            EnableBullet(_refillIndex++);
            _refillNext += _refillSlice;
        }
    }
}
