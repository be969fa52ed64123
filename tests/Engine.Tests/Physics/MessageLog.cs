/*
 * Turns physics callbacks into a transcript that tests can compare. Each handler appends one line
 * in arrival order, and a collision enter also keeps its details for closer checks. Compact reads
 * the transcript without changing it.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Records the physics messages its object receives, as "Kind:OtherName" lines.</summary>
internal sealed class MessageLog : MonoBehaviour
{
    public List<string> Lines { get; } = new();

    /// <summary>
    /// Null until the first collision enter, then replaced by each later one; stays and exits leave
    /// it alone.
    /// </summary>
    public Collision? LastCollision { get; private set; }

    public float LastRelativeSpeed { get; private set; }

    private void OnTriggerEnter(Collider other) => Lines.Add("Enter:" + other.name);

    private void OnTriggerStay(Collider other) => Lines.Add("Stay:" + other.name);

    private void OnTriggerExit(Collider other) => Lines.Add("Exit:" + other.name);

    private void OnCollisionEnter(Collision collision)
    {
        Lines.Add("CollisionEnter:" + collision.collider.name);
        LastCollision = collision;
        LastRelativeSpeed = collision.relativeVelocity.magnitude;
    }

    private void OnCollisionStay(Collision collision) => Lines.Add("CollisionStay:" + collision.collider.name);

    private void OnCollisionExit(Collision collision) => Lines.Add("CollisionExit:" + collision.collider.name);

    /// <summary>The lines without the repeated stays, for readable sequences.</summary>
    public List<string> Compact()
    {
        var result = new List<string>();
        foreach (var line in Lines)
        {
            // Compares only with the last kept line, so Enter:A, Stay:A, Stay:A, Exit:A becomes
            // three lines, while alternating Stay:A and Stay:B are all kept.
            if (result.Count == 0 || result[^1] != line)
            {
                result.Add(line);
            }
        }
        return result;
    }
}
