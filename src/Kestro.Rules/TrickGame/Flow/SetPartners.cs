namespace Tamberlo.TrickBasedCardGame.Operations;

/// <summary>Forms the teams. It reuses them, since a simulation runs this step before every playout.</summary>
public sealed class SetPartners(Team.PartnerShipType partnerShipType) : ImmediateOperation
{
    readonly Team[] _teams = [new(), new(), new(), new()];

    protected override void Run(CardGameManager manager)
    {
        var teamCount = partnerShipType == Team.PartnerShipType.FIXED_ACROSS ? _teams.Length / 2 : _teams.Length;
        foreach (var team in _teams)
            team.Renew();
        foreach (var seat in manager.Seats)
            seat.Team = _teams[seat.GetIndex() % teamCount];
        manager.SetupRoundScore();
    }
}
