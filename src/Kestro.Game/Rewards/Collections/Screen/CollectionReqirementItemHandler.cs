/*
 * Shows one required item of a collection as an icon and a held/needed label, taking the held
 * amount from the player's inventory. SettingUI stores the item pair and calls Refresh; until then
 * the refreshing and counting methods return without effect. Refresh writes the label at once and
 * remembers the amount, and RefreshValueWithAnimation later counts from that amount to the one now
 * held. Both counting methods go through Count, which only tweens the text and leaves the
 * inventory alone.
 */
using System.Globalization;
using Tamberlo.GameKit.Collection.Model;

namespace Kestro;

/// <summary>One piece that a collection asks for: its stamp and "held/needed", green once there are enough.</summary>
public sealed class CollectionReqirementItemHandler : InjectableMono
{
    const string ItemBundle = "gameitem";
    const float CommonScale = 0.85f;
    const float CountSeconds = 0.65f;
    const float ConsumeSeconds = 0.55f;

    [Inject] AssetManager assetManager = null!;
    [Inject] PlayerStorage _storage = null!;

    public Image? _icon;
    public Label _textQuantity = null!;
    public CollectionItemViewModel? collectionItem;
    public GameItem? gameItem;
    public Color enoughResourcesTextColor = Palette.Green;
    public Color notEnoughResourcesTextColor = Palette.Coral;
    /// <summary>
    /// Amount held at the last Refresh that found the item in the inventory;
    /// RefreshValueWithAnimation starts its count here, so Refresh has to run before the inventory
    /// changes for the gain to be visible.
    /// </summary>
    float _lastCurrentValue;

    public void SettingUI(CollectionItemViewModel item, GameItem _gameItem, bool isEnoughResources)
    {
        _icon ??= Owner.GetInChildren<Image>();
        (collectionItem, gameItem) = (item, _gameItem);
        Refresh();
    }

    public void Refresh()
    {
        if (collectionItem is not { } slot)
            return;
        // An item missing from the inventory is shown as zero: with 5 needed the label reads "0/5"
        // in the not-enough colour.
        if (_storage.Inventory.GetItemWithId(slot.Id) is { } held)
        {
            _textQuantity.Text = $"{Shortest(held.Quantity)}/{slot.Quantity}";
            _textQuantity.Tinted(held.Quantity >= slot.Quantity ? enoughResourcesTextColor : notEnoughResourcesTextColor);
            _lastCurrentValue = held.Quantity;
        }
        else
        {
            _textQuantity.Owner.SetActive(true);
            _textQuantity.Tinted(notEnoughResourcesTextColor);
            SetResourcesText(0, slot.Quantity);
        }
        // Comparing sprite names avoids loading the icon again when only the quantity has changed.
        if (gameItem != null && _icon != null && _icon.Sprite?.Name != gameItem.meta.spriteName)
            LoadIcon();
    }

    /// <summary>
    /// Runs as a routine: it starts the count, then waits as long as the count lasts, so a caller
    /// that yields on it goes on when the numbers have settled. With nothing held it writes the
    /// zero text and ends at once.
    /// </summary>
    public IEnumerator RefreshValueWithAnimation()
    {
        if (collectionItem is not { } slot || gameItem == null)
            yield break;
        LoadIcon();
        if (_storage.Inventory.GetItemWithId(slot.Id) is not { } held)
        {
            _textQuantity.Owner.SetActive(true);
            _textQuantity.Tinted(notEnoughResourcesTextColor);
            SetResourcesText(0, slot.Quantity);
            yield break;
        }
        // The tint follows the number on show, not the final one: counting from 3 to 6 with 5
        // needed, the label turns green when it reaches 5.
        Count((int)_lastCurrentValue, (int)held.Quantity, CountSeconds, value =>
            _textQuantity.Tinted(value < slot.Quantity ? notEnoughResourcesTextColor : enoughResourcesTextColor));
        yield return Wait.Seconds(CountSeconds);
    }

    /// <summary>Counts the label down by what a claim takes; the inventory itself is changed by the claim.</summary>
    public void FakeAnimateResources()
    {
        if (collectionItem is not { } slot || _storage.Inventory.GetItemWithId(slot.Id) is not { } held)
            return;
        var owned = (int)held.Quantity;
        SetResourcesText(owned, slot.Quantity);
        Count(owned, owned - slot.Quantity, ConsumeSeconds, null);
    }

    public void OnValueChange() => Tween.Sequence()
        .Append(Owner.ScaleTo(1.5f, 0.3f).SetEase(Ease.Linear))
        .Append(Owner.ScaleTo(1, 0.3f).SetEase(Ease.Linear));

    public void SetResourcesText(int current, int target) => _textQuantity.Text = $"{current}/{target}";

    static string Shortest(float value) => value.ToString(CultureInfo.InvariantCulture);

    void Count(int from, int to, float seconds, Action<int>? tint)
    {
        // Read once, so the needed amount stays the same for the whole tween even if another item
        // is set meanwhile. Both callers have already checked that collectionItem is not null.
        var target = collectionItem!.Quantity;
        Tween.Value(from, to, seconds, value =>
        {
            // The tween yields fractions; rounding keeps the label whole, so 3.7 shows as 4, and
            // the tint judges that same number.
            var shown = (int)MathF.Round(value);
            SetResourcesText(shown, target);
            tint?.Invoke(shown);
        }).SetEase(Ease.Linear).SetTarget(Owner);
    }

    void LoadIcon()
    {
        // A sprite that cannot be loaded leaves the present picture and scale as they are.
        if (gameItem == null || _icon == null || assetManager.LoadAsset<Sprite>(ItemBundle, gameItem.meta.spriteName, true) is not { } sprite)
            return;
        _icon.Sprite = sprite;
        // Rare items keep the scale they have; others are drawn at 0.85.
        if (gameItem.rarity.Rarity != "Rare")
            _icon.Owner.LocalScale = new Vector3(CommonScale, CommonScale, CommonScale);
    }
}
