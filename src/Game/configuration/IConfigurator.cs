namespace Vorlent.Quib.Characters;

/// <summary>An applicator that remembers whether its configuration is in force.</summary>
public interface IConfigurator : IConfigurationApplicator
{
    bool Applied { get; set; }
}
