/*
 * Gives operator identities their gender values; an unset one is Male.
 */
namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class OperatorClassIdentity
{
    public enum Genders
    {
        Male = 0,
        Female = 1,
    }
}
