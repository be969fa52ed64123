/*
 * Checks a bar that shows one object per bullet: resizing, refilling over time and firing during a
 * refill. The constructor builds an inactive template with three children, and Fill brings the bar
 * to a known count before a test reloads, fires or steps time. Frames last 0.01 s, fine enough to
 * time each bullet.
 */
using Engine.UI;
using Engine.Core;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters.Hud;

public sealed class UIAmmoBulletBarTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 100f });
    private readonly UIAmmoBulletBar _bar;

    public UIAmmoBulletBarTests()
    {
        _host.Step();
        var template = new GameObject("Bullet", typeof(RectTransform));
        template.SetActive(false);
        foreach (var name in new[] { "Frame", "Spent", "Loaded" })
        {
            new GameObject(name, typeof(RectTransform)).transform.SetParent(template.transform, false);
        }
        _bar = new GameObject("Bar", typeof(RectTransform)).AddComponent<UIAmmoBulletBar>();
        _bar.template = template;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The indexes follow the order in which the constructor adds the children: 0 Frame, 1 Spent, 2
    /// Loaded. Exactly one of the last two may be active, so a half-switched bullet does not count
    /// as loaded.
    /// </summary>
    private bool Loaded(int i) => _bar.bullets[i].transform.GetChild(2).gameObject.activeSelf && !_bar.bullets[i].transform.GetChild(1).gameObject.activeSelf;

    private void Fill(int size, int loaded)
    {
        _bar.SetSize(size);
        _bar.SetAmmo(size);
        for (var i = 0; i < size; i++)
        {
            _bar.EnableBullet(i);
        }
        _bar.SetAmmo(loaded);
    }

    [Fact]
    public void A_refill_shows_the_missing_bullets_one_slice_apart()
    {
        Fill(6, 3);
        var start = Time.time;
        var shown = new List<float>();

        _bar.Reload(1f);
        for (var frame = 0; frame < 100 && shown.Count < 3; frame++)
        {
            // The check runs before the first step, so a bullet shown by Reload itself is recorded
            // at time 0.
            while (shown.Count < 3 && Loaded(3 + shown.Count))
            {
                shown.Add(Time.time - start);
            }
            _host.Step();
        }

        // Times are rounded to the nearest 0.05 s to absorb the frame length: 0.21 * 20 = 4.2
        // becomes 4, which is 0.2.
        Assert.Equal(new[] { 0f, 0.2f, 0.4f }, shown.Select(t => MathF.Round(t * 20f) / 20f).ToArray());
        // The refill only changes what is shown; the count stays at 3 until SetAmmo is called.
        Assert.Equal(3, _bar.ammoLoaded);
    }

    [Fact]
    public void Firing_during_a_refill_stops_it_and_marks_the_fired_bullets_spent()
    {
        Fill(6, 2);
        _bar.Reload(2f);
        _host.StepSeconds(0.6f);
        Assert.True(Loaded(3));

        _bar.SetAmmo(1);
        // The wait outlasts the rest of the two-second refill, so a refill still running would
        // have shown bullet 5.
        _host.StepSeconds(2f);

        Assert.False(_bar.Refilling);
        Assert.True(Loaded(0));
        Assert.False(Loaded(1));
        Assert.False(Loaded(5));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void An_empty_or_negative_size_removes_every_bullet(int size)
    {
        _bar.SetSize(4);
        Assert.Equal(4, _bar.bullets.Count);

        _bar.SetSize(size);
        // The children are counted after a frame, which leaves room for destruction deferred to
        // its end.
        _host.Step();

        Assert.Empty(_bar.bullets);
        Assert.Equal(0, _bar.transform.childCount);
    }
}
