namespace Vorlent.Quib;

/// <summary>The configuration record of <see cref="ArenaGameMode"/>.</summary>
[Serializable]
public class ArenaGameModeConfig : GameModeConfigBase
{
    /// <summary>The last mode handed out, so that the loader and the tests see the same object.</summary>
    public new ArenaGameMode? Last => base.Last as ArenaGameMode;

    protected override IGameMode Create() => new ArenaGameMode(this);
}
