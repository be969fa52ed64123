using Engine.Core;
using Vorlent.Quib.Visuals;
using Xunit;

namespace Game.Tests.Visuals;

public class FixedWorldRotationTests
{
    public enum Disturbance
    {
        None,
        ParentTurns,
        LocalTurned,
        AnglesChanged,
        Reparented,
        TransformReplaced,
    }

    [Theory]
    [InlineData(Disturbance.None)]
    [InlineData(Disturbance.ParentTurns)]
    [InlineData(Disturbance.LocalTurned)]
    [InlineData(Disturbance.AnglesChanged)]
    [InlineData(Disturbance.Reparented)]
    [InlineData(Disturbance.TransformReplaced)]
    public void The_object_holds_its_world_rotation_after_it_settled_whatever_turns_it(Disturbance disturbance)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 30f });
        var character = new GameObject("Character");
        var other = new GameObject("Other");
        other.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
        var model = new GameObject("Model");
        model.transform.SetParent(character.transform, false);
        var fixer = model.AddComponent<FixedWorldRotation>();
        host.StepFrames(3);

        switch (disturbance)
        {
            case Disturbance.ParentTurns:
                character.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
                break;
            case Disturbance.LocalTurned:
                model.transform.localRotation = Quaternion.Euler(0f, 30f, 0f);
                break;
            case Disturbance.AnglesChanged:
                fixer.worldEulerAngles = new Vector3(0f, 20f, 0f);
                break;
            case Disturbance.Reparented:
                model.transform.SetParent(other.transform, true);
                other.transform.rotation = Quaternion.Euler(0f, 200f, 0f);
                break;
            case Disturbance.TransformReplaced:
                model.AddComponent<Engine.UI.RectTransform>();
                character.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
                break;
        }
        // Walking without turning must not undo the hold.
        character.transform.position += new Vector3(1f, 0f, 2f);
        host.StepFrames(2);

        var expected = Quaternion.Euler(fixer.worldEulerAngles);
        Assert.True(Quaternion.Angle(expected, model.transform.rotation) < 0.01f, $"{model.transform.rotation} against {expected}");
    }
}
