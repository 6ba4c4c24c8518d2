/*
 * Checks that a subscription to a subject ends with the object that owns it. Tests subscribe with
 * an owner, or tie a plain subscription to one through AddTo, then end the owner by a deferred
 * destroy, an immediate destroy or a new world. Values sent before and after show when listening
 * stops.
 */
using System.Reactive.Subjects;
using BlockBrawl.Engine.Reactive;
using Xunit;

namespace BlockBrawl.Engine.Tests.Reactive;

public class SubscriptionLifetimeTests
{
    private sealed class Listener : Component { }

    [Fact]
    public void ListeningEndsAtTheEndOfTheFrameTheOwnerIsDestroyedIn()
    {
        var world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        var subject = new Subject<int>();
        var heard = new List<string>();
        var first = new GameObject("first").AddComponent<Listener>();
        var second = new GameObject("second");
        // The owner may be a component, as here, or a game object, as in the next line.
        subject.Subscribe(first, v => heard.Add("first " + v));
        subject.Subscribe(second, v => heard.Add("second " + v));

        subject.OnNext(1);
        GameObject.Destroy(first.GameObject);
        subject.OnNext(2); // still alive until the frame ends
        world.Tick(0.016f);
        subject.OnNext(3);

        // "first 3" is missing because the tick carried out the destroy; the second owner lives on
        // and hears everything.
        Assert.Equal(new[] { "first 1", "second 1", "first 2", "second 2", "second 3" }, heard);
    }

    [Fact]
    public void DisposingEarlyUnhooksAndAnAlreadyDestroyedOwnerEndsItAtOnce()
    {
        var world = World.CreateCurrent();
        var subject = new Subject<int>();
        int heard = 0;
        // The count is static and may include subscriptions from elsewhere, so only the change
        // from this value is checked.
        int before = SubscriptionLifetime.LiveCount;

        var owner = new GameObject("owner");
        var handle = subject.Subscribe(owner, _ => heard++);
        Assert.Equal(before + 1, SubscriptionLifetime.LiveCount);
        handle.Dispose();
        subject.OnNext(1);
        Assert.Equal(0, heard);
        Assert.Equal(before, SubscriptionLifetime.LiveCount);

        GameObject.DestroyImmediate(owner);
        // The subscription is made before AddTo sees the dead owner, so AddTo has to dispose it on
        // the spot.
        subject.Subscribe(_ => heard++).AddTo(owner);
        subject.OnNext(2);
        Assert.Equal(0, heard);
        Assert.False(subject.HasObservers);
    }

    [Fact]
    public void ANewWorldEndsListeningOfObjectsOfTheOldWorld()
    {
        World.CreateCurrent();
        var subject = new Subject<int>();
        int heard = 0;
        subject.Subscribe(new GameObject("old"), _ => heard++);

        // The old object is never destroyed here, and no tick runs; replacing the world must be
        // enough.
        World.CreateCurrent();
        subject.OnNext(1);

        Assert.Equal(0, heard);
        Assert.False(subject.HasObservers);
    }
}
