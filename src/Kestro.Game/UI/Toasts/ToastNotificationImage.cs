/*
 * Fills a sliding toast with a picture beside a title and a text, and leaves out the parts that
 * have nothing to show. OnShow turns its loose arguments into text, so a null one counts as empty,
 * then finds the icon and passes the result to the inherited Present. Build must have run first,
 * as it sets the column that OnShow switches.
 */
namespace Kestro.UI.Toasts;

/// <summary>The image toast. Its arguments are a title, a text, a bundle, a sprite, the seconds to stay and a hide callback.</summary>
public class ToastNotificationImage : SlidingToast
{
    const int RequiredArguments = 5;
    const float _timeMove = 0.5f;

    [Inject] AssetManager _assetManager = null!;

    readonly Label _title = Kit.Heading();
    readonly Label _content = Kit.Body().Left();
    readonly Image _rewardIcon = Kit.Picture(104);
    SceneObject _titleAndContent = null!;

    public override void OnShow(object?[] args)
    {
        // The callback at index 5 is optional and not counted here.
        if (args.Length < RequiredArguments)
        {
            Hide();
            return;
        }

        ShowText(_title, $"{args[0]}");
        ShowText(_content, $"{args[1]}");
        _titleAndContent.SetActive(_title.Text != "" || _content.Text != "");
        _rewardIcon.Sprite = FindIcon($"{args[2]}", $"{args[3]}");
        _rewardIcon.SetActiveSafe(_rewardIcon.Sprite != null);
        // Anything that does not read as a number gives 0 seconds.
        var displayTime = float.TryParse($"{args[4]}", out var seconds) ? seconds : 0;
        Present(_title.Text, _content.Text, _timeMove, displayTime, args.Value<Action>(5));
    }

    [Template("common_asset")]
    internal static SceneObject Build()
    {
        var toast = new ToastNotificationImage();
        toast._titleAndContent = Kit.Column(toast._title, toast._content).Spaced(4).Aligned(Place.Left);
        return toast.Frame(toast._rewardIcon, toast._titleAndContent);
    }

    /// <summary>
    /// An empty sprite name means no picture. With an empty bundle the name is taken as a currency
    /// id; otherwise it is looked up in that bundle.
    /// </summary>
    Sprite? FindIcon(string bundleName, string spriteName) =>
        spriteName == "" ? null
        : bundleName == "" ? _itemDatabase.GetCurrencyIcon(spriteName)
        : _assetManager.LoadAsset<Sprite>(bundleName, spriteName);
}
