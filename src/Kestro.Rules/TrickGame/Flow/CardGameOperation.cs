/*
 * Ties operations to this game's manager. ImmediateOperation seals Handle so that completion
 * follows Run, which therefore must not call Complete itself.
 */
using Tamberlo.GameKit.CardGame;

namespace Tamberlo.TrickBasedCardGame.Operations;

public abstract class CardGameOperation : BaseCardGameOperation<CardGameManager>;

/// <summary>A step that waits for nobody.</summary>
public abstract class ImmediateOperation : CardGameOperation
{
    public sealed override void Handle(CardGameManager manager)
    {
        Run(manager);
        Complete();
    }

    protected abstract void Run(CardGameManager manager);
}
