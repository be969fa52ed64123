namespace Vorlent.Quib.Characters;

/// <summary>The squad's target seeker, looked up on first use and again only once it is gone.</summary>
internal struct SquadSeekerLookup
{
    private SquadManager? _squad;

    private SquadTargetsSeeker? _targets;

    /// <summary>None while there is no squad.</summary>
    public SquadTargetsSeeker? Get()
    {
        if (!_squad)
        {
            _squad = SquadManager.Instance;
        }
        if (!_targets && _squad)
        {
            _targets = _squad.TargetsSeeker;
        }
        return _targets ? _targets : null;
    }
}
