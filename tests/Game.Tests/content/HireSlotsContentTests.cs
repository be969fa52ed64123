/*
 * Scans the JSON files under the content root, summing the slots of SetHireSlots objects into one
 * total and collecting each ProtagonistInventory with its own starting slots. The total is added
 * to a protagonist's start only after the scan, because an upgrade may sit in a file read later
 * than the protagonist. Objects flattens a document into its nested objects, and HireSlots reads
 * one protagonist's start.
 */
using System.Text.Json;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Content;

/// <summary>The hire screen shows four recruits: the shipped protagonists and every hire-slot upgrade together never offer more.</summary>
public sealed class HireSlotsContentTests
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    [Fact]
    public void A_protagonist_with_every_hire_slot_upgrade_bought_is_offered_four_recruits_at_most()
    {
        var protagonists = new List<(string File, int Slots)>();
        var upgrades = 0;
        foreach (var file in Directory.EnumerateFiles(ContentReferences.Root, "*.json", SearchOption.AllDirectories))
        {
            // The elements are views into this document and die with it, so only numbers and
            // strings are kept past the loop body.
            using var document = JsonDocument.Parse(File.ReadAllText(file), Lenient);
            foreach (var element in Objects(document.RootElement))
            {
                // The kind check comes first because GetString throws on a value that is neither a
                // string nor null.
                var type = element.TryGetProperty("$type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
                if (type == "SetHireSlots" && element.TryGetProperty("slots", out var slots))
                {
                    // A negative count adds nothing instead of lowering the total: slots of 2 and
                    // -1 give 2, which keeps the sum at the worst case.
                    upgrades += Math.Max(0, slots.GetInt32());
                }
                else if (type == "ProtagonistInventory")
                {
                    protagonists.Add((Path.GetRelativePath(ContentReferences.Root, file), HireSlots(element)));
                }
            }
        }

        Assert.NotEmpty(protagonists);
        // A sum below one is compared as one recruit.
        Assert.All(protagonists, p => Assert.True(
            Math.Max(1, p.Slots + upgrades) <= RecruitHireDataStore.SlotCount,
            $"{p.File} starts with {p.Slots} hire slots and the upgrades add {upgrades}: the hire screen shows {RecruitHireDataStore.SlotCount}"));
    }

    private static int HireSlots(JsonElement protagonist)
    {
        // A protagonist without an upgrades or hireSlots entry starts from zero.
        if (!protagonist.TryGetProperty("upgrades", out var upgrades) || !upgrades.TryGetProperty("hireSlots", out var hire))
        {
            return 0;
        }
        var initial = hire.TryGetProperty("initial", out var i) ? i.GetInt32() : 0;
        var additive = hire.TryGetProperty("additive", out var a) ? a.GetInt32() : 0;
        return initial + additive;
    }

    private static IEnumerable<JsonElement> Objects(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            // The parent comes out before its contents, and the walk goes on inside it, so an
            // upgrade nested in another matching object is still found.
            yield return element;
            foreach (var property in element.EnumerateObject())
            {
                foreach (var inner in Objects(property.Value))
                {
                    yield return inner;
                }
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            {
                foreach (var inner in Objects(item))
                {
                    yield return inner;
                }
            }
        }
    }
}
