namespace Kestro.Commands;

/// <summary>Takes or declines the revive. The answer is not part of the written form.</summary>
public sealed class UseRevive(bool useRevive) : Command
{
    readonly bool _useRevive = useRevive;

    public UseRevive() : this(false)
    {
    }

    public override void Execute(KestroManager manager) => manager.IsInReviveMode = _useRevive;

    public override string GetInfo(KestroManager manager) => $"Player UserRevive {_useRevive}";

    public override bool Equals(Command? other, Player player) => other is UseRevive answer && answer._useRevive == _useRevive;
}

/// <summary>
/// Makes seats lose their next turn; the seat that freezes them can no longer aim at them. The seats are not part of the
/// written form.
/// </summary>
public sealed class Freeze(List<int> players) : Command
{
    readonly List<int> _players = [.. players];

    public Freeze() : this([])
    {
    }

    public override bool IsValid(KestroManager manager) => _players.TrueForAll(manager.HasSeat);

    public override void Execute(KestroManager manager)
    {
        foreach (var idx in _players)
        {
            manager.Playing?.Targets.Remove(idx);
            manager.PlayerAt(idx).IsSkipping = true;
        }
    }
}

/// <summary>Puts a wild or skip card on top of the draw pile, for the draw that follows.</summary>
public sealed class DrawPowerUpCardCommand(AsyncPowerUp asyncPowerUp) : Command
{
    public AsyncPowerUp asyncPowerUp = asyncPowerUp;

    public DrawPowerUpCardCommand() : this(AsyncPowerUp.None)
    {
    }

    public override void Execute(KestroManager manager)
    {
        manager.asyncPowerUp = asyncPowerUp;
        if (manager.Community.FindPowerUpCard(asyncPowerUp) is not { } card)
            return;
        manager.Community.Remove(card);
        manager.Community.Insert(manager.Community.Count, card);
    }

    public override string GetInfo(KestroManager manager) => $"DrawPowerUpCard {asyncPowerUp}";
}

/// <summary>Has the round dealt again.</summary>
public sealed class PowerUpReshuffleCommand : Command
{
    public override void Execute(KestroManager manager) => manager.asyncPowerUp = AsyncPowerUp.Reshuffle;

    public override string GetInfo(KestroManager manager) => nameof(PowerUpReshuffleCommand);
}
