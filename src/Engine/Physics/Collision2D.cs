using System.Numerics;

namespace BlockBrawl.Engine.Physics;

/// <summary>
/// A solid contact as seen by one side, handed to OnCollisionEnter2D/Stay2D/Exit2D. The physics world reuses one
/// instance per touching pair and side for as long as the pair touches, so keep what you need, not the object.
/// </summary>
public sealed class Collision2D
{
    internal const int MaxContacts = 2;
    private readonly ContactPoint2D[] contacts = new ContactPoint2D[MaxContacts];

    /// <summary>The other collider (the one touched).</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody2D? Rigidbody { get; private set; }

    /// <summary>The receiving side's body, if it has one.</summary>
    public Rigidbody2D? OtherRigidbody { get; private set; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of the other body relative to this one (other minus own) just before the step, units/s.</summary>
    public Vector2 RelativeVelocity { get; internal set; }

    /// <summary>Points of the contact; 0 in an exit callback.</summary>
    public int ContactCount { get; private set; }

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return contacts[index];
    }

    /// <summary>Appends the contact points to <paramref name="results"/> and returns how many were added.</summary>
    public int GetContacts(List<ContactPoint2D> results)
    {
        for (int i = 0; i < ContactCount; i++) results.Add(contacts[i]);
        return ContactCount;
    }

    internal void Set(Collider2D own, Rigidbody2D? ownBody, Collider2D other, Rigidbody2D? otherBody)
    {
        OtherCollider = own;
        OtherRigidbody = ownBody;
        Collider = other;
        Rigidbody = otherBody;
    }

    internal void ClearContacts() => ContactCount = 0;

    internal void AddContact(in ContactPoint2D point)
    {
        if (ContactCount < MaxContacts) contacts[ContactCount++] = point;
    }
}
