/*
 * Fills one prize cell of a collection with a picture or a portrait frame, plus either a chance in
 * percent or an owned tick. SettingUI chooses the artwork and hands the chance to Refresh, which
 * can also be called alone when only the chance or ownership changes.
 */
using System.Globalization;

namespace Kestro;

/// <summary>One prize that a collection may bring, with its chance; a prize the player already owns is ticked instead.</summary>
public sealed class CollectionRewardItemHandler : InjectableMono
{
    /// <summary>
    /// Passed in place of a probability to mark a prize as owned. Exact float comparison works
    /// because -1 has an exact binary form.
    /// </summary>
    public const float Collected = -1;
    const float FrameScale = 0.35f;

    [Inject] GameItemDatabase _itemDatabase = null!;

    public Image? _icon;
    public Label? contentTMP;
    public SceneObject iconCollected = null!;

    public void SettingUI(GameItem? itemGame, float probability, bool isFrame)
    {
        contentTMP ??= Owner.GetInChildren<Label>();
        if (isFrame && itemGame != null)
        {
            _icon?.Owner.SetActive(false);
            var frame = new FrameLoader { isCurrentPlayer = true, IsLoadAvatar = false, IsLoadAvatarImage = true };
            var holder = new SceneObject("Frame", frame).At(0, -15).Sized(280);
            // Shrinks the 280-unit frame to 98 units across, 280 × 0.35.
            holder.LocalScale = new Vector3(FrameScale, FrameScale, 1);
            (_icon?.Owner.Parent ?? Owner).With(holder);
            frame.LoadFrame(itemGame.itemId);
        }
        else
        {
            _icon ??= Owner.GetInChildren<Image>();
            // Without an item the cell returns before Refresh, so label and tick keep their state.
            if (itemGame == null)
                return;
            if (_itemDatabase.GetSprite(itemGame.itemId) is { } sprite && _icon != null)
                _icon.Sprite = sprite;
        }
        Refresh(probability);
    }

    public void Refresh(float probability)
    {
        var isOwned = probability == Collected;
        contentTMP?.Owner.SetActive(!isOwned);
        iconCollected.SetActive(isOwned);
        // The invariant culture keeps a point as decimal mark on every device: 12.5 gives "12.5%".
        if (!isOwned && contentTMP != null)
            contentTMP.Text = $"{probability.ToString(CultureInfo.InvariantCulture)}%";
    }
}
