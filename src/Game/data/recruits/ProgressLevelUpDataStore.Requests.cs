using Toolbox.Structures;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.UI;

// What the level-up screen asks of its store: the wrappers it shows, and the reroll and invest requests behind their
// cooldowns. The campaign answers the requests through the two callbacks it sets when it fills the store.
public partial class ProgressLevelUpDataStore
{
    /// <summary>Seconds of real time between two investments.</summary>
    public const float ClickDelay = 0.25f;

    /// <summary>Seconds of real time between two card picks or rerolls, on any level-up store.</summary>
    public const float ClickCooldown = 1.0f;

    [ThreadStatic]
    private static CooldownBlocker t_requestCooldown;

    [ThreadStatic]
    private static CooldownBlocker t_requestInvestCooldown;

    [ThreadStatic]
    private static bool t_cooldownsMade;

    /// <summary>The campaign's reroll: the refresh it answers, none when it refused.</summary>
    [NonSerialized]
    public Func<Action?>? RerollRequest;

    /// <summary>The campaign's investment in the class: the refresh it answers, none when nothing was bought.</summary>
    [NonSerialized]
    public Func<Action?>? InvestRequest;

    static ProgressLevelUpDataStore()
    {
        // Real time starts again with every host, so the cooldowns do too.
        TypeCaches.Register(static () => t_cooldownsMade = false);
    }

    /// <summary>The recruit's record, read from and written to the recruit store.</summary>
    public RecruitProgressData RecruitProgress
    {
        get => protagonist ? protagonist.recruitProgress : RecruitProgressData.Empty;
        set
        {
            if (protagonist)
            {
                protagonist.recruitProgress = value;
            }
        }
    }

    /// <summary>A new wrapper of the recruit's record.</summary>
    public RecruitProgressDataRef GetRecruitProgress() => new(RecruitProgress);

    /// <summary>A new wrapper of the class track.</summary>
    public ClassProgressDataRef GetClassProgress() => new(classProgress.levels is null ? ClassProgressData.Empty : classProgress);

    /// <summary>One wrapper per card on offer, padded with the empty card to four.</summary>
    public List<CardItemDataRef> GetCardRollItems()
    {
        var cards = new List<CardItemDataRef>(4);
        if (cardProgress is not null)
        {
            foreach (var card in cardProgress)
            {
                cards.Add(new CardItemDataRef(card));
            }
        }
        while (cards.Count < 4)
        {
            cards.Add(CardItemDataRef.Empty);
        }
        return cards;
    }

    /// <summary>Whether a pick or reroll passes the shared one-second cooldown; a pass starts it again.</summary>
    public static bool CanTrigger()
    {
        MakeCooldowns();
        return t_requestCooldown.Trigger();
    }

    /// <summary>The refresh of a reroll the campaign took; none inside the cooldown or when refused.</summary>
    public Action? RequestReroll() => CanTrigger() ? RerollRequest?.Invoke() : null;

    /// <summary>The refresh of an investment the campaign took; none inside the quarter-second cooldown or when nothing was bought.</summary>
    public Action? RequestInvest()
    {
        MakeCooldowns();
        return t_requestInvestCooldown.Trigger() ? InvestRequest?.Invoke() : null;
    }

    private static void MakeCooldowns()
    {
        if (t_cooldownsMade)
        {
            return;
        }
        t_cooldownsMade = true;
        t_requestCooldown = new CooldownBlocker(ClickCooldown, false);
        t_requestInvestCooldown = new CooldownBlocker(ClickDelay, false);
    }
}
