using Kestro.Pets;

namespace Kestro.Menu;

// What became of the player's pets on sale: asked for when the menu opens and when the game comes back to it, and told
// one notice at a time, the latest result first.
partial class MainMenuSceneController
{
    /// <summary>Tells the player what became of their pets on sale.</summary>
    public const string PetSellingJob = "CheckPetSelling";

    const int PetSellingPriority = -30;

    /// <summary>Asks the ledger for the results of the player's listings; any answer queues their notices.</summary>
    void CheckPetSales()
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
            CheckPetSales();
    }

    /// <summary>
    /// One notice for the last result left, with the proceeds of every sale still to tell, so that each notice counts the
    /// balance up from where the one before ended; the shown balance becomes the server's once all are told.
    /// </summary>
    void ShowNextSale(Job job)
    {
        var account = RorizUserData.Default;
        if (account.sellInfos is not [.., var last] infos)
        {
            account.UpdateVendrelCoin();
            job.Finish();
            return;
        }
        var total = infos.Where(info => info.success).Sum(info => RorizUserData.GetVendrelCoinFromSubcoinString(info.moneyStr));
        infos.RemoveAt(infos.Count - 1);
        var notice = last.success ? _module.Show(Dialogs.PetSoldDialog, last, total) : _module.Show(Dialogs.SellExpiryDialog, last);
        notice.OnHide(() =>
        {
            if (IsAlive)
                ShowNextSale(job);
            else
                job.Finish();
        });
    }
}
