using Kestro.Pets;

namespace Kestro.Table;

/// <summary>Saves the round's start, lays the empty table, and settles the power-ups for the round.</summary>
public sealed class PreRoundStartAction : BaseAction
{
    const float LayoutDelay = 0.5f;
    const int Percent = 100;

    [Inject] Multiplier _multiplier = null!;

    PowerUpItem? StartFirstItem =>
        _gameData.GetGlobalData<PowerUpConfig>().items.Find(item => item.itemId == KestroManager.START_FIRST_POWER_UP_ID);

    public void OnSelectPowerUp(HashSet<PowerUpItem> powerUpItems)
    {
        Manager.SetPowerUps(powerUpItems);
        SaveGame();
    }

    protected override void OnStateEnter()
    {
        WhenComplete(Manager.PreRoundStartState, PreRoundStartComplete);
        Manager.LocalPlayer!.CardsPlayedInRound.Clear();
    }

    void PreRoundStartComplete()
    {
        gameView.UpdateMeters();
        SaveGame();
        After(LayoutDelay, LayTable);
    }

    void SaveGame() => UserGameThemeSet.SaveAsRoundStart(_gameData, Manager);

    void LayTable()
    {
        gameView.ShowReusableComunity(false);
        gameView.SetupRound();
        gameView.HideAllCardCollection();
        gameView.UpdatePhaseNumber();
        gameView.ResetSkipped();
        if (gameView.HasShownSeats)
            HandleShowPowerDialog();
        else
            Run(gameView.DelayShowingPlayer(HandleShowPowerDialog));
    }

    void HandleShowPowerDialog()
    {
        if (!Manager.IsMultiplayer && RollStartFirst() && StartFirstItem is { } item)
            OnSelectPowerUp([item]);
        FinishState();
    }

    bool RollStartFirst()
    {
        var chance = _multiplier.GetModifyValue<StartFirstChanceMultiplier>();
        return chance > 0 && chance >= Rng.Range(0, Percent + 1) / (float)Percent;
    }
}
