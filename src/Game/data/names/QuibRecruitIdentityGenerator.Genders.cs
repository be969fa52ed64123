/*
 * Tells which first-name bag an identity drew from; a default identity reads Male.
 */
namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class QuibRecruitIdentityGenerator
{
    public enum Genders
    {
        Male = 0,
        Female = 1,
    }
}
