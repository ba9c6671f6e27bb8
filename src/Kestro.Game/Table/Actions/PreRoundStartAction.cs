/*
 * Prepares a round before the cards are dealt. Entering the state registers PreRoundStartComplete
 * and drops the user's recorded card plays; on completion the game is saved and, half a second
 * later, the table is laid. LayTable leads to the power-up dialog or straight past it, and both
 * ways meet in FinishChoice, which may add a free head start and then ends the action. Choices are
 * executed on the match and saved at once through OnSelectPowerUp.
 */
using Kestro.Commands;
using Kestro.Pets;

namespace Kestro.Table.Actions;

/// <summary>Saves the round's start, lays the empty table, and settles the power-ups for the round.</summary>
public sealed class PreRoundStartAction : BaseAction, IPowerUpDialogListener
{
    const float LayoutDelay = 0.5f;
    const int Percent = 100;
    const string PowerUpsFeature = "feature_powerups";

    [Inject] Multiplier _multiplier = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] PowerUpsManager _powerUps = null!;

    bool OffersPowerUps => !Manager.IsMultiplayer && !_ftueManager.IsFirstTimePlay && gameView.IsShowPowerUps
        && Manager.EnableFunction(Functions.PowerUpCard) && _playerStorage.CheckPurchaseItem(PowerUpsFeature);

    /// <summary>
    /// The roll is a whole percentage turned into a fraction: a chance of 0.25 wins on 25 and loses
    /// on 26. The first test keeps a chance of zero from winning on a roll of 0.
    /// </summary>
    public static bool RollStartFirst(float chance) => chance > 0 && chance >= Rng.Range(0, Percent + 1) / (float)Percent;

    /// <summary>
    /// Serves both the dialog's answer and the head start won in FinishChoice, so either one is in
    /// the save before the round goes on.
    /// </summary>
    public void OnSelectPowerUp(HashSet<PowerUpItem> powerUpItems)
    {
        Manager.Execute(new ChoosePowerUps([.. powerUpItems]));
        SaveGame();
    }

    protected override void OnStateEnter()
    {
        WhenComplete(Manager.PreRoundStartState, PreRoundStartComplete);
        Manager.Execute(new ForgetCardPlays(Manager.LocalPlayer!.Idx));
    }

    void PreRoundStartComplete()
    {
        gameView.PlayerViewList.ForEach(view => view.cardExchangeView?.UpdateMeter());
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
        // Seats already shown need no entrance; otherwise the dialog waits for the callback of the
        // coroutine that brings the players in.
        if (gameView.Opening.HasShownSeats)
            HandleShowPowerDialog();
        else
            Run(gameView.DelayShowingPlayer(HandleShowPowerDialog));
    }

    void HandleShowPowerDialog()
    {
        if (OffersPowerUps)
            _moduleManager.Show(Dialogs.PowerUpsDialog, this).OnHide(FinishChoice);
        else
            FinishChoice();
    }

    void FinishChoice()
    {
        // The dialog may report its closing after the table is gone, and then nothing may be
        // rolled or finished.
        if (!gameView.IsAlive)
            return;
        var chance = _multiplier.GetModifyValue<StartFirstChanceMultiplier>();
        var hasStartFirst = !Manager.IsMultiplayer && !Manager.IsUseStartFirstPowerUp() && RollStartFirst(chance);
        // The prize is a clone joined to the power-ups the match already holds, because
        // OnSelectPowerUp takes the complete set and not an addition.
        if (hasStartFirst && _powerUps.GetPowerUpItem(KestroManager.START_FIRST_POWER_UP_ID) is { } headStart)
            OnSelectPowerUp(Manager.powerUps.Append(headStart.Clone()).ToHashSet());
        FinishState();
    }
}
