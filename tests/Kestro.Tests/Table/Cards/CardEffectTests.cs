/*
 * Checks components that place and animate things around the cards. One test spawns position
 * helpers with ranges of screen ratios and reads where they put their owners. The other lets an
 * animator's clip call a trigger, a tick and a sound through its events, then looks at what they
 * left switched on.
 */
using Kestro.Table.Cards.Effects;
using Kestro.Table.Cards.Interface;
using Kestro.Table.Dealing;

namespace Kestro.Tests.Table.Cards;

public class CardEffectTests : GameTest
{
    [Fact]
    public void TheLastPositionThatSuitsTheScreenWins_AndABoundItselfDoesNotSuit()
    {
        var ratio = Camera.Main.Aspect;
        var local = new PositionHelper
        {
            fixedPosPerRatio = [new(1, 2, Vector3.UnitX), new(1, 3, Vector3.UnitY), new(ratio, 3, Vector3.One)],
        };
        var anchored = new AnchoredPositionHelper { fixedPosPerRatio = [new(1, ratio, Vector2.One)] };

        Assert.Equal(Vector3.UnitY, Spawn(local).LocalPosition);
        Assert.Equal(Vector2.Zero, Spawn(anchored).AnchoredPosition);
    }

    [Fact]
    public void AClipCanArmAnArea_TickItOff_AndSound()
    {
        var (light, own, child) = (new Shape(), new BoxCollider(), new BoxCollider());
        var tick = new SceneObject("Tick") { ActiveSelf = false };
        var (trigger, ticker, sound) = (new CardTrigger(light, own, child), new CardUIAnimateController(tick), new PlaySoundInAnim());
        var animator = new Animator();
        animator.State("Done", new AnimationClip(0.1f)
            .AtStart(() => trigger.SetEnableChild(collider: false, sprite: false))
            .AtStart(ticker.DoCompletePhaseAnim)
            .AtEnd(() => sound.PlaySound(GameEvent.Sound.Ingame_Card_Land)));
        Spawn(light, own, trigger, ticker, sound, animator, tick, new SceneObject("Child", child));
        // Half a second is well past the clip's 0.1 seconds, so its end event and the tick's own
        // animation are over as well.
        Seconds(0.5f);

        Assert.Equal((true, false, false), (own.Enabled, child.Enabled, light.Enabled));
        Assert.Equal((true, Vector3.One), (tick.ActiveSelf, tick.LocalScale));
        Assert.Single(Tracked, tracked => tracked.Id == GameEvent.Sound.Ingame_Card_Land);
    }
}
