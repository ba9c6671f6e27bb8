/*
 * Ties a view to its player: Setup stores the player before it calls OnSetup, so subclasses can
 * read Player there, but not earlier.
 */
namespace Tamberlo.TrickBasedCardGame;

/// <summary>The view of one seat at a trick table.</summary>
public abstract class BasePlayerView : Component
{
    public TrickPlayer Player { get; private set; } = null!;

    public void Setup(TrickPlayer trickPlayer)
    {
        Player = trickPlayer;
        OnSetup();
    }

    public virtual void OnEnterPlaying() { }

    public virtual void OnEnterPassing() { }

    public virtual void OnEnterBidding() { }

    protected virtual void OnSetup() { }
}
