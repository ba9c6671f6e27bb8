namespace Kestro.Menu;

// What became of the player's pets on sale: asked for when the menu opens, when the game comes back to it and when the pet
// portal closes, and told one notice at a time, the latest result first.
partial class MainMenuSceneController
{
    /// <summary>Tells the player what became of their pets on sale.</summary>
    public const string PetSellingJob = "CheckPetSelling";

    const int PetSellingPriority = -30;

    /// <summary>
    /// Asks the ledger for the results of the player's listings; any answer queues their notices. The classic home screen
    /// asks again each time it comes forward.
    /// </summary>
    public void CheckSellingPet()
    {
        if (!_gameData.GetGlobalData<GeneralConfig>().showRorizPetFeatures)
            return;
        _blockChain.CollectSellResults(_ =>
        {
            if (IsAlive && !_jobQueue.ContainsJob(PetSellingJob))
                QueueHolding(PetSellingJob, PetSellingPriority, ShowNextSale);
        });
    }

    protected override void OnPaused(bool paused)
    {
        base.OnPaused(paused);
        if (!paused)
            CheckSellingPet();
    }

    /// <summary>
    /// One notice for the last result left, with the proceeds of every sale still to tell, so that each notice counts the
    /// balance up from where the one before ended; the shown balance becomes the server's once all are told.
    /// </summary>
    void ShowNextSale(Job job)
    {
        var account = RorizUserData.Default;
        if (TakeNextSale(account.sellInfos) is not var (last, total))
        {
            account.UpdateVendrelCoin();
            job.Finish();
            return;
        }
        var notice = last.success ? _module.Show(Dialogs.PetSoldDialog, last, total) : _module.Show(Dialogs.SellExpiryDialog, last);
        notice.OnHide(() =>
        {
            if (IsAlive)
                ShowNextSale(job);
            else
                job.Finish();
        });
    }

    /// <summary>Takes the last result out, with the proceeds of every sale still in the list, this one included.</summary>
    public static (SellInformation Entry, float Total)? TakeNextSale(List<SellInformation> results)
    {
        if (results is not [.., var last])
            return null;
        var total = results.Where(info => info.success).Sum(info => RorizUserData.GetVendrelCoinFromSubcoinString(info.moneyStr));
        results.RemoveAt(results.Count - 1);
        return (last, total);
    }
}
