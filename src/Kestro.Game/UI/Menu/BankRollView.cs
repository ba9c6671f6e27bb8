namespace Kestro.UI.Menu;

/// <summary>Shows the player's whole coins as they stand when it starts.</summary>
public class BankRollView(Label txtMoneyBank) : InjectableMono
{
    [Inject] PlayerStorage _storage = null!;

    public void UpdateCoinText() => txtMoneyBank.Text = $"{_storage.Gem()}";

    protected override void OnStarted() => UpdateCoinText();
}
