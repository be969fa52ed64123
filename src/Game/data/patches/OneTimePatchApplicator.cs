using Middleware.ActionGame.Characters;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A patch whose effect is made at most once until it is disposed.</summary>
[Serializable]
public abstract class OneTimePatchApplicator : PatchApplicator
{
    /// <summary>Whether the effect is applied.</summary>
    [NonSerialized]
    public bool cached;

    public override void Apply(CharacterSheet? sheet, Character? character)
    {
        base.Apply(sheet, character);
        if (!cached)
        {
            cached = DoApply();
        }
    }

    public override void Dispose()
    {
        if (!cached)
        {
            return;
        }
        cached = false;
        DoDispose();
    }

    /// <summary>Makes the effect; false leaves the patch unapplied, to be tried again at the next application.</summary>
    protected virtual bool DoApply() => true;

    protected virtual void DoDispose()
    {
    }
}
