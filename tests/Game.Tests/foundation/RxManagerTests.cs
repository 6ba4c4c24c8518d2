/*
 * Checks who hears a text published on RxManager.ActionNotice. A NoticeBoard component subscribes
 * itself in Awake and records what it hears; the tests publish with OnNext and then read the
 * records. Each test starts with World.CreateCurrent, because the boards are made in the current
 * world and stop listening when another one replaces it.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Reactive;
using Xunit;

namespace BlockBrawl.Game.Tests.Foundation;

public class RxManagerTests
{
    private sealed class NoticeBoard : Component
    {
        public readonly List<string> Shown = new();
        /// <summary>
        /// Both boards of the order test write to one list, which shows the order across listeners;
        /// while it is null, a board fills only Shown.
        /// </summary>
        public List<string>? Journal;

        protected override void Awake() => RxManager.ActionNotice.Subscribe(this, OnNotice);

        private void OnNotice(string text)
        {
            Shown.Add(text);
            Journal?.Add(Name + ": " + text);
        }
    }

    [Fact]
    public void ListenersHearInTheOrderTheyStartedListeningUntilTheirObjectIsDestroyed()
    {
        var world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        var journal = new List<string>();
        var first = new GameObject("first").AddComponent<NoticeBoard>();
        var second = new GameObject("second").AddComponent<NoticeBoard>();
        first.Journal = second.Journal = journal;

        RxManager.ActionNotice.OnNext("Not enough coin !");
        GameObject.Destroy(first.GameObject);
        // The tick lets the requested destruction take effect before the next notice goes out.
        world.Tick(0.016f);
        RxManager.ActionNotice.OnNext("Coming Soon!");

        Assert.Equal(new[] { "first: Not enough coin !", "second: Not enough coin !", "second: Coming Soon!" }, journal);
    }

    [Fact]
    public void ListenersOfAnEarlierWorldHearNothing()
    {
        World.CreateCurrent();
        var old = new GameObject("old").AddComponent<NoticeBoard>();
        World.CreateCurrent();
        var current = new GameObject("current").AddComponent<NoticeBoard>();

        RxManager.ActionNotice.OnNext("Video Ads are unvailable at the moment");

        Assert.Empty(old.Shown);
        Assert.Single(current.Shown);
    }
}
