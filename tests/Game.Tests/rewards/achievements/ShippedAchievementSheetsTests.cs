/*
 * Loads the four shipped achievement sheets through the content loader, runs Setup on each and
 * checks the objectives it prepared. The set of ids outlives the loop over sheets, so an id
 * repeated in another sheet fails just like one repeated within its own.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Xunit;

namespace Game.Tests.Rewards.Objectives;

public sealed class ShippedAchievementSheetsTests
{
    public static readonly string[] Sheets = ["Bounties", "Verdania", "Ostmark", "TrainingGrounds"];

    [Fact]
    public void Every_shipped_sheet_prepares_its_objectives_with_authored_ids_found_once_texts_and_filters()
    {
        using var host = new EngineHost();
        var ids = new HashSet<Guid>();
        foreach (var name in Sheets)
        {
            var sheet = Assert.IsType<Vorlent.Quib.Rewards.Achievements>(Resources.LoadFromContent("sheets/achievements/" + name, typeof(Vorlent.Quib.Rewards.Achievements)));
            sheet.Setup();
            Assert.NotEmpty(sheet.modules);
            foreach (var objective in sheet.modules)
            {
                // Parsing alone would also accept braces, upper case or missing hyphens, so the
                // text must equal its own "D" form as well.
                Assert.True(Guid.TryParse(objective._id, out var id) && objective._id == id.ToString("D"), $"{name}: '{objective._id}'");
                Assert.True(ids.Add(id), $"{name}: objective id {id} repeats");
                // Index is read after Setup; a negative value counts as an objective that could
                // not be prepared.
                Assert.True(objective.Index >= 0, $"{name}: {objective.Label} failed to prepare");
                Assert.False(string.IsNullOrWhiteSpace(objective.UI.title), $"{name}: {objective.Label} has no title");
                if (objective is DamageAchievement kills)
                {
                    // An objective without any filter would never count.
                    Assert.True(kills.HasSheets && kills._sheets!.All(s => s), $"{name}: {objective.Label} names no enemies");
                }
                if (objective is IterationAchievement counted and not HiddenCollectibleAchievement)
                {
                    Assert.True(counted.Total > 0, $"{name}: {objective.Label} has no target");
                }
            }
        }
        // Checked after the loop, so an error logged while loading or preparing a sheet fails the
        // test even if its objectives look right.
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
