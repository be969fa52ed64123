using Engine.Core;
using Middleware.Tweening;
using Vorlent.Helpers.Tweens;

namespace Game.Tests.Helpers.Tweens;

/// <summary>Builds managers with paused animation components below them.</summary>
internal static class TweenFixture
{
    /// <summary>A manager on an inactive object, so that it collects its tweens once <see cref="Activate"/> is called.</summary>
    public static DOTweenManager Manager(string name = "Panel", Transform? parent = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }
        return go.AddComponent<DOTweenManager>();
    }

    /// <summary>A ten-second local move on a new child, built paused.</summary>
    public static TweenAnimation Child(Component owner, string id = "", TweenAnimationKind kind = TweenAnimationKind.LocalMove, float duration = 10f)
    {
        var go = new GameObject("Tween " + id);
        go.transform.SetParent(owner.transform, false);
        var animation = go.AddComponent<TweenAnimation>();
        animation.Kill();
        animation.id = id;
        animation.animationType = kind;
        animation.endValueV3 = new Vector3(10f, 0f, 0f);
        animation.duration = duration;
        animation.CreateTween(true, false);
        return animation;
    }

    public static void Activate(params DOTweenManager[] managers)
    {
        foreach (var manager in managers)
        {
            manager.gameObject.SetActive(true);
        }
    }

    public static bool Playing(TweenAnimation animation) => animation.tween is not null && animation.tween.IsPlaying();
}
