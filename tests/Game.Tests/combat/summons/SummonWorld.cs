/*
 * Builds the pooled minion that the summoner tests give to their weapon. The callback assembles
 * the template part by part: a walking character with health, a child that bites, and the summon
 * behaviour with its layers.
 */
using Engine.Core;
using Engine.Physics;
using Game.Tests.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Combat;

namespace Game.Tests.Combat;

/// <summary>A pool of minions for summoner tests.</summary>
internal static class SummonWorld
{
    /// <summary>Minions that walk, bite enemies through a trigger on a child and do not vanish when they die.</summary>
    public static SummonInstanceData Minions() => AbilityWorld.Pooled<SummonInstanceData, QuibSummon>("Minion", go =>
    {
        go.layer = LayerMask.NameToLayer("Player");
        go.AddComponent<CharacterController>().center = new Vector3(0f, 0.5f, 0f);
        var character = go.AddComponent<Character>();
        character.CharacterType = CharacterTypes.AI;
        go.AddComponent<TopDownController3D>();
        var health = go.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = 10f;
        health.DestroyOnDeath = false;
        // Linked by hand, since the tests reach the health through the character to kill a minion.
        character.CharacterHealth = health;
        go.AddComponent<CharacterMovement>();
        go.AddComponent<CharacterPathfinder3D>();
        // The bite takes the minion's layer and, parented without keeping its world position, sits
        // exactly at the minion's origin.
        var bite = new GameObject("Bite") { layer = go.layer };
        bite.transform.SetParent(go.transform, false);
        var trigger = bite.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        bite.AddComponent<DamageOnTouch>();
        bite.AddComponent<DamageOnTouchConfigurator>().m_removeOnRevert = false;
        var summon = go.AddComponent<QuibSummon>();
        // This is the layer TelekinesisWorld.Enemy puts its targets on, so the two must stay in
        // step.
        summon.m_targetLayer = LayerMask.GetMask("Enemies");
        summon.m_blockingLayer = LayerMask.GetMask("ObstaclesBigWalls");
    });
}
