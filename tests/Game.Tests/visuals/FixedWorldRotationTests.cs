/*
 * Checks that an object with FixedWorldRotation keeps its world rotation whatever happens around
 * it. The first test lets the component settle, applies one disturbance picked by the enum, steps
 * on and compares the world rotation with the component's angles. The second puts such an object
 * under a model that SwarmUnit holds upright on a turning body, and counts how often the local
 * rotation is written. Each test makes its own host with a fixed step, so frames are repeatable.
 */
using Engine.Core;
using Vorlent.Quib.Visuals;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.Visuals;

public class FixedWorldRotationTests
{
    /// <summary>
    /// Each value is one way to upset the rotation or the thing it is measured against; None is the
    /// control case.
    /// </summary>
    public enum Disturbance
    {
        None,
        ParentTurns,
        LocalTurned,
        AnglesChanged,
        Reparented,
        MovedUnderATurnedParent,
        TransformReplaced,
    }

    [Theory]
    [InlineData(Disturbance.None)]
    [InlineData(Disturbance.ParentTurns)]
    [InlineData(Disturbance.LocalTurned)]
    [InlineData(Disturbance.AnglesChanged)]
    [InlineData(Disturbance.Reparented)]
    [InlineData(Disturbance.MovedUnderATurnedParent)]
    [InlineData(Disturbance.TransformReplaced)]
    public void The_object_holds_its_world_rotation_after_it_settled_whatever_turns_it(Disturbance disturbance)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 30f });
        var character = new GameObject("Character");
        var other = new GameObject("Other");
        // Turned before the model is ever moved under it, so a move that keeps the local rotation
        // changes the world rotation at once.
        other.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
        var model = new GameObject("Model");
        model.transform.SetParent(character.transform, false);
        var fixer = model.AddComponent<FixedWorldRotation>();
        // The component settles first; otherwise its first write would hide whether it reacts to a
        // later change.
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
                // This moves the target itself, which is why the expected rotation is read from
                // the component only after the last step.
                fixer.worldEulerAngles = new Vector3(0f, 20f, 0f);
                break;
            case Disturbance.Reparented:
                // The world rotation is kept by the move, so it is the new parent's later turn to
                // 200 degrees that must be noticed.
                model.transform.SetParent(other.transform, true);
                other.transform.rotation = Quaternion.Euler(0f, 200f, 0f);
                break;
            case Disturbance.MovedUnderATurnedParent:
                // The local rotation kept, the new parent's turn comes in at once, the old parent never turned.
                model.transform.SetParent(other.transform, false);
                break;
            case Disturbance.TransformReplaced:
                // The object's transform is exchanged for another one, so a reference kept from
                // before no longer leads to it; the parent then turns to test the hold.
                model.AddComponent<Engine.UI.RectTransform>();
                character.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
                break;
        }
        // Walking without turning must not undo the hold.
        character.transform.position += new Vector3(1f, 0f, 2f);
        host.StepFrames(2);

        var expected = Quaternion.Euler(fixer.worldEulerAngles);
        // Measured as an angle because a quaternion and its negative are the same rotation and
        // would differ when compared by component.
        Assert.True(Quaternion.Angle(expected, model.transform.rotation) < 0.01f, $"{model.transform.rotation} against {expected}");
    }

    [Fact]
    public void A_skin_under_a_model_held_upright_on_a_turning_body_keeps_its_rotation_without_rewrites_for_rounding()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 30f });
        var body = new GameObject("Unit");
        var model = new GameObject("Model").transform;
        model.SetParent(body.transform, false);
        var unit = body.AddComponent<SwarmUnit>();
        unit.Model = model;
        var skin = new GameObject("Skin").transform;
        skin.SetParent(model, false);
        var fixer = skin.gameObject.AddComponent<FixedWorldRotation>();
        var expected = Quaternion.Euler(fixer.worldEulerAngles);
        host.StepFrames(2);

        // The body turns every frame, as an agent steering round its neighbours does; the model is set back upright,
        // which leaves it a rounding away from upright in some frames and exactly upright in others.
        var rewrites = 0;
        // Taken after two settled frames, so the component's first write is not counted.
        var last = skin.localRotation;
        for (var frame = 0; frame < 120; frame++)
        {
            // The last frame stands at 119 * 7.3 = 868.7 degrees, more than two full turns, so
            // many different roundings occur.
            body.transform.rotation = Quaternion.Euler(0f, 7.3f * frame, 0f);
            host.StepFrames(1);
            // Compared exactly, not within a tolerance, so even a rewrite the size of a rounding
            // counts.
            rewrites += skin.localRotation.Equals(last) ? 0 : 1;
            last = skin.localRotation;
            Assert.True(Quaternion.Angle(Quaternion.identity, model.rotation) < 0.001f, $"model {model.rotation}");
            Assert.True(Quaternion.Angle(expected, skin.rotation) < 0.001f, $"skin {skin.rotation} against {expected}");
        }

        Assert.Equal(0, rewrites);
    }
}
