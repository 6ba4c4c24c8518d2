using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace BlockBrawl.Engine.Physics;

/// <summary>
/// Fills the physics library's pool of spare contacts. The library makes a contact whenever a pair forms beyond its
/// pool and offers no way to fill it, so the pool (a list headed by a field of the contact manager, linked through
/// each contact's Next) is reached by reflection. Contacts taken from the pool are reset before use, so a filled pool
/// changes nothing in the simulation. Should the library's insides change, filling does nothing and says so once.
/// </summary>
internal static class ContactPool
{
    private const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
    private static readonly FieldInfo? poolHead = typeof(ContactManager).GetField("_contactPoolList", Inside);
    private static readonly MethodInfo? setNext = typeof(Contact).GetProperty("Next", Inside)?.GetSetMethod(true);
    private static readonly ConstructorInfo? make = typeof(Contact).GetConstructor(Inside, null,
        new[] { typeof(Fixture), typeof(int), typeof(Fixture), typeof(int) }, null);
    private static bool reported;

    /// <summary>Whether this build of the library can be filled (tests check it, so an update that breaks it shows).</summary>
    public static bool Available => poolHead != null && setNext != null && make != null;

    /// <summary>Adds contacts until the pool holds at least <paramref name="count"/>.</summary>
    public static void Fill(ContactManager manager, int count)
    {
        if (count <= 0) return;
        if (!Available || poolHead!.GetValue(manager) is not Contact head)
        {
            if (!reported) Log.Detail("physics: the contact pool cannot be filled with this physics library");
            reported = true;
            return;
        }
        int have = 0;
        for (var c = head.Next; c != null && c != head && have < count; c = c.Next) have++;
        var args = new object?[] { null, 0, null, 0 };
        for (; have < count; have++)
        {
            var contact = (Contact)make!.Invoke(args);
            setNext!.Invoke(contact, new object?[] { head.Next });
            setNext.Invoke(head, new object?[] { contact });
        }
    }
}
