namespace BlockBrawl.Engine.Reactive;

/// <summary>
/// Ties a subscription to an object's lifetime: it ends when the object is destroyed, so a listener never hears
/// events after its object is gone. Creating a new world ends every subscription tied to an object of an older world.
/// </summary>
public static class SubscriptionLifetime
{
    private static readonly HashSet<Binding> live = new();
    private static readonly List<Binding> scratch = new();

    static SubscriptionLifetime() => World.Created += EndBindingsOfOtherWorlds;

    /// <summary>
    /// Disposes <paramref name="subscription"/> when <paramref name="owner"/> is destroyed (at once when it already is).
    /// Disposing the returned handle ends the subscription early and unhooks it from the owner.
    /// </summary>
    public static IDisposable AddTo(this IDisposable subscription, GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(subscription);
        ArgumentNullException.ThrowIfNull(owner);
        var binding = new Binding(subscription, owner);
        if (!owner.Exists())
        {
            binding.Dispose();
            return binding;
        }
        owner.Destroyed += binding.OnOwnerDestroyed;
        live.Add(binding);
        return binding;
    }

    /// <summary>Binds to the component's object: the subscription ends when that object is destroyed.</summary>
    public static IDisposable AddTo(this IDisposable subscription, Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return subscription.AddTo(owner.GameObject);
    }

    /// <summary>Listens with <paramref name="onNext"/> until <paramref name="owner"/>'s object is destroyed.</summary>
    public static IDisposable Subscribe<T>(this IObservable<T> source, Component owner, Action<T> onNext)
        => source.Subscribe(onNext).AddTo(owner);

    /// <summary>Listens with <paramref name="onNext"/> until <paramref name="owner"/> is destroyed.</summary>
    public static IDisposable Subscribe<T>(this IObservable<T> source, GameObject owner, Action<T> onNext)
        => source.Subscribe(onNext).AddTo(owner);

    /// <summary>Subscriptions currently tied to a live object.</summary>
    public static int LiveCount => live.Count;

    private static void EndBindingsOfOtherWorlds(World world)
    {
        scratch.Clear();
        foreach (var b in live)
            if (b.Owner.World != world) scratch.Add(b);
        for (int i = 0; i < scratch.Count; i++) scratch[i].Dispose();
        scratch.Clear();
    }

    private sealed class Binding : IDisposable
    {
        private IDisposable? subscription;

        public Binding(IDisposable subscription, GameObject owner)
        {
            this.subscription = subscription;
            Owner = owner;
        }

        public GameObject Owner { get; }

        public void OnOwnerDestroyed(GameObject _) => Dispose();

        public void Dispose()
        {
            var s = subscription;
            if (s == null) return;
            subscription = null;
            Owner.Destroyed -= OnOwnerDestroyed;
            live.Remove(this);
            s.Dispose();
        }
    }
}
