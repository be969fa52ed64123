/*
 * Checks how a character's bar component fills a shared pool and then borrows from it. Activating
 * an owner is what triggers the setup: a prefab bar becomes the pool's template, adjusted as the
 * force flags say, while a drawn bar is built once and shared. An owner served by the pool holds
 * no bar until AcquireHealthBar gives it a copy set up for that owner, and ReleaseHealthBar hands
 * it back. Without a usable pool the owner keeps its own child bar. The last two tests load
 * shipped templates and check the parts of their bars.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Middleware.ActionGame.Tools;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Visuals;
using Xunit;
using static Middleware.ActionGame.Tools.HealthBar;

namespace Game.Tests.Characters;

public sealed class QuibMMHealthBarTests : IDisposable
{
    private readonly EngineHost _host = new();

    public QuibMMHealthBarTests()
    {
        _host.Step();
        new GameObject("Pools").AddComponent<QuibPools>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Carries no template, so one must come from an owner's activation or be set by the test
    /// through _template.
    /// </summary>
    private static HealthProgressBarData EmptyPool()
    {
        var data = ScriptableObject.CreateInstance<HealthProgressBarData>();
        data._poolInstances = true;
        data._initialPoolSize = 1;
        return data;
    }

    /// <summary>
    /// Components are passed to the constructor because a RectTransform has to be chosen when the
    /// object is created. The object is switched off before the bar is added, so the template
    /// itself stays dormant.
    /// </summary>
    private static ProgressBar Template(string name, params Type[] components)
    {
        var go = new GameObject(name, components);
        go.SetActive(false);
        return go.AddComponent<ProgressBar>();
    }

    /// <summary>
    /// The optional child bar, the pool and the configure callback are all in place before
    /// SetActive(true), because the setup under test runs on activation. The callback comes after
    /// the defaults, so it can override them, AlwaysVisible included.
    /// </summary>
    private static QuibMMHealthBar Owner(HealthProgressBarData? pool, Action<QuibMMHealthBar>? configure = null, bool withOwnBar = false)
    {
        var go = new GameObject("Owner");
        go.SetActive(false);
        if (withOwnBar)
        {
            var child = new GameObject("OwnBar");
            child.transform.SetParent(go.transform, false);
            child.AddComponent<ProgressBar>();
        }
        var bar = go.AddComponent<QuibMMHealthBar>();
        bar.ProgressBars = pool;
        bar.AlwaysVisible = true;
        configure?.Invoke(bar);
        go.SetActive(true);
        return bar;
    }

    /// <summary>
    /// Adding and configuring are separate decisions. Configuring alone does not create a follower
    /// (fifth row) but does set up one that is already there (fourth row). Adding to a template
    /// that already follows leaves its follower unconfigured (last row).
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool> TemplateFollowerCases => new()
    {
        // add, configure, template already follows, a follower is expected, it is expected configured
        { false, false, false, false, false },
        { true, false, false, true, false },
        { true, true, false, true, true },
        { false, true, true, true, true },
        { false, true, false, false, false },
        { true, false, true, true, false },
    };

    [Theory]
    [MemberData(nameof(TemplateFollowerCases))]
    public void A_template_object_gets_its_follow_component_only_as_the_force_flags_say_and_becomes_the_pool_template(
        bool add, bool configure, bool alreadyFollows, bool expectFollower, bool expectConfigured)
    {
        var pool = EmptyPool();
        // An earlier template is planted so that the check on pool.Template proves replacement and
        // not just the filling of an empty slot.
        pool._template = Template("Former");
        var template = Template("Template");
        if (alreadyFollows)
        {
            var existing = template.gameObject.AddComponent<TargetFollower>();
            // Switched on so that, in the row where this follower gets configured, the later check
            // proves that these settings are turned off.
            existing.InterpolatePosition = true;
            existing.FollowRotation = true;
        }

        var owner = Owner(pool, b =>
        {
            b.HealthBarType = HealthBarTypes.Prefab;
            b.HealthBarPrefab = template;
            b.HealthBarOffset = new Vector3(0f, 3f, 0f);
            b.FollowTargetMode = TargetFollower.UpdateModes.FixedUpdate;
            b.ForceAdd_MMFollowTarget = add;
            b.ForceConfigure_MMFollowTarget = configure;
        });

        Assert.Same(template, pool.Template);
        // The owner's prefab went to the pool as its template; the owner itself holds no bar yet.
        Assert.Null(owner.ProgressBar);
        var follower = template.GetComponent<TargetFollower>();
        Assert.Equal(expectFollower, follower != null);
        if (follower != null)
        {
            // The target tells whether configuring happened: it is the owner when it did and
            // something else, or nothing, when it did not.
            Assert.Equal(expectConfigured, follower.Target == owner.transform);
            if (expectConfigured)
            {
                Assert.Equal(new Vector3(0f, 3f, 0f), follower.Offset);
                Assert.Equal(TargetFollower.UpdateModes.FixedUpdate, follower.UpdateMode);
                Assert.False(follower.InterpolatePosition || follower.InterpolateRotation || follower.FollowRotation);
            }
        }
    }

    [Theory]
    [InlineData(true, "Bars")]
    [InlineData(true, "")]
    [InlineData(false, "Bars")]
    public void A_template_canvas_is_made_a_world_canvas_of_the_bar_size_only_when_asked(bool force, string sortingLayer)
    {
        var pool = EmptyPool();
        var template = Template("Template", typeof(RectTransform));
        var canvas = template.gameObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingLayerName = "Interface";
        // A scale other than one, so that the reset to Vector3.one in the forced case can be seen.
        template.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);

        Owner(pool, b =>
        {
            b.HealthBarType = HealthBarTypes.Prefab;
            b.HealthBarPrefab = template;
            b.Size = new Vector2(2f, 0.4f);
            b.SortingLayerName = sortingLayer;
            b.ForceConfigure_CanvasSize = force;
        });

        var rect = (RectTransform)template.transform;
        Assert.Same(template, pool.Template);
        Assert.Equal(force ? RenderMode.WorldSpace : RenderMode.ScreenSpaceOverlay, canvas.renderMode);
        Assert.Equal(force ? Vector3.one : new Vector3(0.01f, 0.01f, 0.01f), rect.localScale);
        // When not forced, the rect keeps 100 by 100, the size it had from its creation.
        Assert.Equal(force ? new Vector2(2f, 0.4f) : new Vector2(100f, 100f), rect.sizeDelta);
        // An empty layer name means no change: even when forced, the canvas then stays on
        // "Interface".
        Assert.Equal(force && sortingLayer.Length > 0 ? sortingLayer : "Interface", canvas.sortingLayerName);
    }

    [Fact]
    public void Two_drawn_bar_owners_share_one_drawn_bar_that_the_pool_copies()
    {
        var pool = EmptyPool();
        void Drawn(QuibMMHealthBar b)
        {
            b.HealthBarType = HealthBarTypes.Drawn;
            b.ForegroundColor = Color.red;
        }

        var first = Owner(pool, Drawn);
        // Taken before the second owner exists, so the checks below can show that its activation
        // reuses this bar and does not draw another.
        var shared = pool.Instance;
        var second = Owner(pool, Drawn);

        Assert.NotNull(shared);
        Assert.Same(shared, pool.Instance);
        Assert.Same(shared, pool.Template);
        // Everything else of that name is a copy in the pool.
        Assert.Single(Object.FindObjectsOfType<ProgressBar>(true), b => b.name == "[QUIB]HealthBar" && !pool.Pool.items!.Contains(b.gameObject));
        // A drawn bar is placed by a SpineAnchor, and it must not carry a TargetFollower as well.
        Assert.NotNull(shared.GetComponent<SpineAnchor>());
        Assert.Null(shared.GetComponent<TargetFollower>());
        // The shared bar serves as template for both owners, so it must not remain a child of the
        // one that happened to come first.
        Assert.Equal(0, first.transform.childCount);
        Assert.Null(first.ProgressBar);
        Assert.Null(second.ProgressBar);

        // The arguments are current, minimum and maximum: 3 between 0 and 10 gives the 0.3 checked
        // below. What the owner receives is a copy, so the shared bar stays untouched.
        Assert.True(second.AcquireHealthBar(3f, 0f, 10f));
        var copy = second.ProgressBar!;
        Assert.NotSame(shared, copy);
        Assert.NotNull(copy.GetComponent<SpineAnchor>());
        Assert.Equal(0.3f, copy.BarTarget, 3);
    }

    [Fact]
    public void A_drawn_bar_is_built_under_its_owner_coloured_anchored_and_left_to_the_pool()
    {
        var pool = EmptyPool();
        var owner = Owner(pool, b => b.ForegroundColor = Color.red);
        // Gives the owner a child beforehand, so that the sibling check means something: the new
        // bar must come after it, in last place.
        new GameObject("Earlier").transform.SetParent(owner.transform, false);

        var bar = QuibMMHealthBar.MakeDrawnHealthBar(owner);

        Assert.NotNull(bar);
        Assert.Equal("[QUIB]HealthBar", bar.name);
        Assert.Same(owner.transform, bar.transform.parent);
        Assert.Equal(owner.transform.childCount - 1, bar.transform.GetSiblingIndex());
        Assert.False(owner.NestDrawnHealthBar);
        Assert.NotNull(bar.GetComponent<SpineAnchor>());
        Assert.Null(bar.GetComponent<TargetFollower>());
        Assert.Null(owner.Follower);
        // The bar is just returned to the caller. The owner records neither it nor a follower,
        // which leaves the bar free to go to the pool.
        Assert.Null(owner.ProgressBar);
        // The colour is read from the material of the "Box" child under the foreground bar, the
        // mesh that is actually drawn.
        var fill = bar.ForegroundBar!.Find("Box").Require<MeshRenderer>();
        Assert.Equal(Color.red, fill.sharedMaterial!.color);
    }

    [Fact]
    public void Drawing_a_bar_gives_none_without_an_owner_or_when_the_pool_has_its_shared_bar()
    {
        var pool = EmptyPool();
        // Activating a drawn owner already fills pool.Instance, so the direct call further down
        // finds the shared bar and returns null.
        var owner = Owner(pool, b => b.HealthBarType = HealthBarTypes.Drawn);
        var children = owner.transform.childCount;

        Assert.Null(QuibMMHealthBar.MakeDrawnHealthBar(null));
        Assert.NotNull(pool.Instance);
        Assert.Null(QuibMMHealthBar.MakeDrawnHealthBar(owner));
        // The refused call must leave nothing half built under the owner.
        Assert.Equal(children, owner.transform.childCount);
    }

    /// <summary>
    /// In the third row the type is Prefab but no prefab is assigned, so the pool still ends up
    /// without a template and the owner falls back to its own bar.
    /// </summary>
    public static TheoryData<bool, bool, HealthBarTypes, bool> FallbackCases => new()
    {
        // pool, pool has a template, bar type, the owner keeps its own bar
        { false, false, HealthBarTypes.Existing, true },
        { true, false, HealthBarTypes.Existing, true },
        { true, false, HealthBarTypes.Prefab, true },
        { true, true, HealthBarTypes.Existing, false },
    };

    [Theory]
    [MemberData(nameof(FallbackCases))]
    public void Only_a_missing_or_empty_pool_leaves_the_owner_its_own_bar(bool withPool, bool withTemplate, HealthBarTypes type, bool ownBar)
    {
        var pool = withPool ? EmptyPool() : null;
        if (pool != null && withTemplate)
        {
            pool._template = Template("Template");
        }

        // The child bar is present in each case; what varies is whether the component takes it as
        // its ProgressBar.
        var owner = Owner(pool, b => b.HealthBarType = type, withOwnBar: true);

        Assert.Equal(ownBar, owner.ProgressBar != null);
        if (ownBar)
        {
            Assert.Equal("OwnBar", owner.ProgressBar!.name);
        }
    }

    [Fact]
    public void A_pooled_copy_follows_the_character_holding_it_and_no_one_once_released()
    {
        var pool = EmptyPool();
        var template = Template("Template");
        // This owner supplies the template, and configuring ties the template's follower to it. A
        // copy would inherit that target, so acquiring has to point the copy at its new holder.
        var first = Owner(pool, b =>
        {
            b.HealthBarType = HealthBarTypes.Prefab;
            b.HealthBarPrefab = template;
            b.ForceAdd_MMFollowTarget = true;
            b.ForceConfigure_MMFollowTarget = true;
        });
        var second = Owner(pool);

        Assert.True(second.AcquireHealthBar());
        var follower = second.Follower!;
        Assert.Same(second.transform, follower.Target);
        // Re-aiming the copy must not write through to the template, whose follower still targets
        // the first owner.
        Assert.Same(first.transform, template.Require<TargetFollower>().Target);

        Assert.True(second.ReleaseHealthBar());
        // Checked through the reference taken earlier, because the owner's Follower is null by
        // now. A target left behind would have the pooled bar trail its old character.
        Assert.Null(follower.Target);
        Assert.Null(second.Follower);
    }

    [Theory]
    [InlineData(false, ProgressBar.TimeScales.UnscaledTime)]
    [InlineData(true, ProgressBar.TimeScales.Time)]
    public void A_pooled_bar_takes_the_easing_delay_bump_and_clock_of_the_character_holding_it(bool gameTime, ProgressBar.TimeScales clock)
    {
        var pool = EmptyPool();
        var template = Template("Template");
        // This owner is needed just to register the template; its own easing settings must not
        // show up on the bar that the holder gets.
        Owner(pool, b =>
        {
            b.HealthBarType = HealthBarTypes.Prefab;
            b.HealthBarPrefab = template;
        });
        var holder = Owner(pool, b =>
        {
            b.LerpFrontBar = false;
            // The two speeds, the delay and the bump duration all differ, so a value copied into
            // the wrong field would fail the comparison.
            b.LerpFrontBarSpeed = 3f;
            b.LerpDelayedBar = false;
            b.LerpDelayedBarSpeed = 4f;
            b.Delay = 0.25f;
            b.BumpScaleOnChange = false;
            b.BumpDuration = 0.4f;
            b.UseGameTime = gameTime;
        });

        Assert.True(holder.AcquireHealthBar());
        var bar = holder.TargetProgressBar!;
        Assert.Equal((false, 3f, false, 4f, 0.25f, false, 0.4f, clock),
            (bar.LerpForegroundBar, bar.LerpForegroundBarSpeed, bar.LerpDelayedBar, bar.LerpDelayedBarSpeed, bar.Delay, bar.BumpScaleOnChange, bar.BumpDuration, bar.TimeScale));
    }

    // The bar's fills and speeds are properties: the shipped template must still give them by name.
    [Fact]
    public void The_shipped_bar_template_gives_its_bar_the_front_fill_and_easing_it_names()
    {
        var template = Assert.IsType<GameObject>(Resources.LoadFromContent("templates/characters/HealthBar", typeof(GameObject)));
        // A live copy is checked instead of the template, so the named fill must also resolve to
        // the copy's own child, as the path lookup below confirms.
        var bar = Object.Instantiate(template).Require<ProgressBar>();

        Assert.Equal("Fill", bar.ForegroundBar!.name);
        Assert.Same(bar.transform.Find("Facing/Fill"), bar.ForegroundBar);
        // This template has no delayed bar, and the easing for one is off to match.
        Assert.Null(bar.DelayedBar);
        Assert.True(bar.LerpForegroundBar);
        Assert.False(bar.LerpDelayedBar);
    }

    // An enemy's bar needs a dark back wider and taller than its fill, behind it, or a low bar is lost against the floor.
    [Theory]
    [InlineData("templates/characters/EnemyRoam")]
    [InlineData("templates/characters/EnemyRanged")]
    [InlineData("templates/characters/EnemyWarden")]
    [InlineData("templates/characters/AlertGuard")]
    [InlineData("templates/characters/EnemyFirebug")]
    [InlineData("templates/characters/EnemyCharger")]
    [InlineData("templates/characters/EnemyPatrol")]
    [InlineData("templates/characters/EnemyMelee")]
    [InlineData("templates/characters/EnemyBomber")]
    [InlineData("templates/characters/EnemyJetpack")]
    [InlineData("templates/characters/EnemyBlinker")]
    [InlineData("templates/characters/experiment/EnemySwarmCaller")]
    [InlineData("templates/characters/experiment/EnemyGrenadier")]
    [InlineData("templates/characters/experiment/EnemyShieldbearer")]
    [InlineData("templates/characters/experiment/EnemyDodger")]
    [InlineData("templates/arena/Enemy")]
    [InlineData("templates/bosses/Boss")]
    public void An_enemy_bar_draws_a_back_behind_its_fill(string path)
    {
        var template = Assert.IsType<GameObject>(Resources.LoadFromContent(path, typeof(GameObject)));
        var bar = template.Require<HealthBar>().TargetProgressBar!;
        var fill = bar.ForegroundBar!;
        // Looked up next to the fill, under the same parent, so the local scales and positions
        // compared below share one frame of reference.
        var back = fill.parent!.Find("Back");

        Assert.NotNull(back);
        Assert.NotSame(fill, back);
        Assert.NotNull(back.Require<MeshFilter>().sharedMesh);
        var renderer = back.Require<MeshRenderer>();
        Assert.True(renderer.enabled);
        Assert.NotNull(renderer.sharedMaterial);
        Assert.True(back.localScale.x > fill.localScale.x && back.localScale.y > fill.localScale.y);
        // Along the parent's local z axis, the larger value is the one farther back.
        Assert.True(back.localPosition.z > fill.localPosition.z);
    }
}
