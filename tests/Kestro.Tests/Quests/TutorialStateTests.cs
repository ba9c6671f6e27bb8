using Kestro.Quests.Marks;
using Kestro.Quests.Tutorial;

namespace Kestro.Tests.Quests;

public sealed class TutorialStateTests : GameTest
{
    [Fact]
    public void AMarkedObjectIsFoundFromItsFirstActivationUntilItIsDestroyed()
    {
        var first = Spawn(new MarkRef());
        var second = new SceneObject(first.Name, new MarkRef()) { ActiveSelf = false };
        // Added while inactive, so its mark has not been registered yet and the lookup finds only
        // the first object.
        Scenes.Active.Add(second);
        Assert.Equal([first], MarkRef.FindList(first.Name));

        second.SetActive(true);
        second.SetActive(false);
        // Switching the second off again does not unregister it, which is why it is found once the
        // first is destroyed.
        Assert.Same(first, MarkRef.Find(first.Name));
        first.DestroyNow();
        Assert.Same(second, MarkRef.Find(first.Name));
    }

    [Fact]
    public void TheHandMovesOnlyAfterThePlayerHasBeenIdle()
    {
        var hand = new Hand();
        Scenes.Active.Add(new SceneObject(FTUEManager.OverlayRootName, new MarkRef(), new SceneObject(), new SceneObject("Hand", hand)));
        AddSystem<FTUEManager>().DelayTime = 2;

        Assert.False(MovesAfter(GameEvent.Tutorial.Start_Show_Hand, 1.5f));
        // Three seconds have passed since the first start event, more than the delay of 2, yet the
        // hand rests: each start event begins the wait anew.
        Assert.False(MovesAfter(GameEvent.Tutorial.Start_Show_Hand, 1.5f));
        Assert.False(MovesAfter(GameEvent.Tutorial.Interact_Card_View, 3));
        Assert.True(MovesAfter(GameEvent.Tutorial.Start_Show_Hand, 2.1f));
        // With no time to wait, this shows that touching a card stops a moving hand at once.
        Assert.False(MovesAfter(GameEvent.Tutorial.Interact_Card_View, 0));

        bool MovesAfter(int eventId, float seconds)
        {
            Events.Track(eventId);
            Seconds(seconds);
            return hand.IsMoving;
        }
    }

    sealed class Hand : Component, IAnimatedPointer
    {
        public bool IsMoving { get; private set; }

        public void StartAnim() => IsMoving = true;

        public void StopAnim() => IsMoving = false;
    }
}
