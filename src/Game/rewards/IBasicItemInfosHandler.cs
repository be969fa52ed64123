namespace Vorlent.Quib.Rewards;

/// <summary>An entry that owns a display record.</summary>
public interface IBasicItemInfosHandler
{
    /// <summary>A copy of the record.</summary>
    BasicItemInfos UI { get; }

    /// <summary>Stores a record; whether it was accepted.</summary>
    bool SetInfos(BasicItemInfos infos);
}
