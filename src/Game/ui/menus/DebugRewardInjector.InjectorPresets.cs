/*
 * Selects which sample entries the injector adds and which view shows them.
 */
namespace Vorlent.Quib.UI;

public partial class DebugRewardInjector
{
    public enum InjectorPresets
    {
        None = 0,
        Default = 1,
        Operator = 2,
        MultiCountry = 3,
        OperatorsProgress = 4,
        Toasters = 5,
    }
}
