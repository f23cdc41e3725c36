/*
 * Keeps a journal of physics calls in the order they arrive, so tests can check both their number
 * and their sequence.
 */
using Haulage.Engine.Physics;

namespace Haulage.Engine.Tests.Physics;

/// <summary>Records trigger and contact calls as "Enter:Other", "Stay:Other", "Exit:Other", "Hit:Other".</summary>
public sealed class TriggerProbe : Component
{
    public List<string> Journal = new();
    public List<Collision> Hits = new();

    /// <summary>
    /// The name is copied into the entry during the call, so the journal stays readable after the
    /// other collider is destroyed.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other) => Journal.Add("Enter:" + other.Name);
    protected internal override void OnTriggerStay(Collider other) => Journal.Add("Stay:" + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Journal.Add("Exit:" + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Journal.Add("Hit:" + collision.Collider.Name);
        Hits.Add(collision);
    }

    /// <summary>
    /// Matches the whole entry exactly, and gives 0 when there is none.
    /// </summary>
    public int Count(string entry) => Journal.Count(e => e == entry);
}
