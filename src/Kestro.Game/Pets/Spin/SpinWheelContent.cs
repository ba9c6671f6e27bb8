namespace Kestro.Pets.Spin;

/// <summary>One slot of the daily pet wheel: a prize's picture and amount.</summary>
public sealed class SpinWheelContent : Component
{
    const float PopDelay = 0.3f;

    [Inject] GameItemDatabase _itemCatalogue = null!;

    internal Image _itemIcon = null!;
    internal Sprite? _noneIcon;
    internal Label _labelValue = null!;
    internal SceneObject _prize = null!;
    internal Func<Particles>? particleTemplate;
    internal Func<Rewards.Presentation.FlyToBankroll>? flyToBankrollTemplate;
    string? _itemId;
    float _quantity;
    Rewards.Presentation.FlyToBankroll? flyToBankRoll;

    public string? ItemId => _itemId;

    public float Quantity => _quantity;

    public void SetContent(string? itemId, float quantity)
    {
        (_itemId, _quantity) = (itemId, quantity);
        var known = _itemCatalogue.GetItemWithId(itemId) is not null;
        _itemIcon.Sprite = known ? _itemCatalogue.GetSprite(itemId) : _noneIcon;
        _labelValue.Owner.SetActive(known);
        _labelValue.Text = Amounts.Times(quantity);
    }

    /// <summary>
    /// Turns the prize back by the slot's and the wheel's turn, so that its picture and amount read upright wherever the
    /// slot comes to rest, the lower slots included.
    /// </summary>
    public void Upright(float wheelRotation) => _prize.LocalRotation = -(Owner.LocalRotation + wheelRotation);

    public void ShowEffect()
    {
        if (particleTemplate?.Invoke() is { } particles)
        {
            particles.Owner.SetParent(Owner);
            particles.Owner.At(0, 0);
            particles.Play();
        }
        Tween.Sequence()
            .AppendInterval(PopDelay)
            .Append(_itemIcon.Owner.ScaleTo(1.5f, 0.4f))
            .Append(_itemIcon.Owner.ScaleTo(1, 0.3f));
    }

    /// <summary>Copies of the prize's picture fly to the Token balance; one copy, or several that leave together.</summary>
    public void SetFlyToBankRoll(int numOfChild, float overrideLocalScale)
    {
        if (flyToBankrollTemplate?.Invoke() is { } fly)
        {
            fly.Owner.SetParent(Owner);
            flyToBankRoll = fly;
        }
        if (flyToBankRoll is null)
            return;
        if (numOfChild <= 1)
            flyToBankRoll.deltaDuration = 0;
        flyToBankRoll.overrideLocalScale = overrideLocalScale;
        flyToBankRoll.templateObject = _itemIcon.Owner;
        flyToBankRoll.numberOfChild = numOfChild;
        flyToBankRoll.Fly(null);
    }
}
