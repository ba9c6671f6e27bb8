/*
 * Holds both popup layouts, built once in Build, and lets OnShow turn on the one that the
 * message's type asks for. OnShow gets its values from IAMGUICanvas.SetupDataForPopupView, whose
 * keys differ by type, so each set-up method may read only the dictionary made for its own layout.
 * Clicks end in OnClicked or OnClosed; both go through Answer, so the canvas hears of one outcome
 * at most, and both then hide the dialog.
 */
namespace Kestro.LiveOps.Messages;

/// <summary>
/// The popup layer: a picture alone, sized to a share of the screen, or a full-screen card with text and two picture
/// buttons. Arguments: placement, message, canvas. A click on the picture or the action runs the message's action; the
/// close control and Escape only close.
/// </summary>
public sealed class IAMCanvasDialog : BaseDialog
{
    const float FullWidth = 1280;
    /// <summary>
    /// 1280 / 1.7777778 is about 720, a 16:9 card.
    /// </summary>
    const float FullHeight = FullWidth / 1.7777778f;
    // The server's button pictures are drawn as the kit's keys are: a face with a lip under it.
    const float ButtonHeight = 96;
    const float LipHeight = 8;
    const float CloseSize = 72;

    [Inject] InAppMessageSystem _system = null!;

    readonly Image _image = new() { PreserveAspect = true };
    readonly Button _picture = new();
    readonly SceneObject _imageOnly = new("ImageOnly");
    readonly SceneObject _fullScreen = new("FullScreen");
    readonly Shape _background = new() { Radius = 32 };
    readonly Image _fullImage = new() { PreserveAspect = true };
    readonly Label _content = Kit.Body().Verbatim();
    readonly Image _actionImage = new() { PreserveAspect = true };
    readonly Label _actionText = Kit.ButtonCaption().Verbatim();
    readonly Image _closeImage = new() { PreserveAspect = true };

    string _placement = "";
    InAppMessageData? _message;
    IAMGUICanvas? _canvas;
    /// <summary>
    /// Set by the first click or close and not cleared in this class, so one instance reports once.
    /// </summary>
    bool _answered;

    public override void OnShow(object?[] args)
    {
        (_placement, _message, _canvas) = (args.Value(0, "") ?? "", args.Value<InAppMessageData>(1), args.Value<IAMGUICanvas>(2));
        // Neither layout is set up without a message; Answer then gives false, so no callback is
        // reached with a null message.
        if (_message == null)
            return;
        var data = IAMGUICanvas.SetupDataForPopupView(_message);
        var isFull = _message.UI.PresentedType == InAppMessagePresentedType.FullScreen;
        _imageOnly.SetActive(!isFull);
        _fullScreen.SetActive(isFull);
        if (isFull)
            SetUpFullScreen(data);
        else
            SetUpImageOnly(data);
    }

    public void OnClicked()
    {
        if (Answer())
            _canvas?.IAMPopupClicked?.Invoke(_placement, _message!);
        // Runs whatever Answer said, so a repeated click, or one on a dialog without a message,
        // still closes it.
        Hide();
    }

    public void OnClosed()
    {
        if (Answer())
            _canvas?.IAMPopupClosed?.Invoke(_placement, _message!);
        Hide();
    }

    public override void OnBackKeyPressed() => OnClosed();

    bool Answer()
    {
        // Must be read before the flag is set on the next step. True also guarantees a message,
        // which is what the callers' use of _message! rests on.
        var first = !_answered && _message != null;
        _answered = true;
        return first;
    }

    void SetUpImageOnly(Dictionary<string, object?> data)
    {
        if (_system.GetImage(data["Image"] as string) is not { } sprite)
            return;
        // A missing ratio counts as 1, and the clamp keeps the popup between a tenth of the screen
        // and all of it: 0 becomes 0.1.
        var ratio = Math.Clamp(data["RatioSize"] is float value ? value : 1, 0.1f, 1);
        var (width, height) = (Surface.Width * ratio, Surface.Height * ratio);
        var aspect = sprite.Size.X / sprite.Size.Y;
        // Shrinks the side that is too long, so the box takes the picture's proportions. On a 1280
        // by 720 surface with ratio 0.5 the box is 640 by 360: a square picture gives 360 by 360,
        // and one twice as wide as high gives 640 by 320.
        if (width / height > aspect)
            width = height * aspect;
        else
            height = width / aspect;
        _image.Sprite = sprite;
        // The size goes on the button, not the image: the image and hit area cover it and the
        // close button hangs on its corner, so all follow.
        _picture.Owner.SizeDelta = new(width, height);
    }

    void SetUpFullScreen(Dictionary<string, object?> data)
    {
        _fullImage.Sprite = _system.GetImage(data["Image"] as string);
        _actionImage.Sprite = _system.GetImage(data["ActionButtonImage"] as string);
        _closeImage.Sprite = _system.GetImage(data["CloseImage"] as string);
        _content.Text = data["Content"] as string;
        _actionText.Text = data["ActionContent"] as string;
        // A colour that does not parse leaves the label's tint alone, while the background falls
        // back to Palette.Paper.
        if (IAMGUICanvas.ParseColor(data["ContentColor"]) is { } content)
            _content.Tinted(content);
        if (IAMGUICanvas.ParseColor(data["ActionContentColor"]) is { } caption)
            _actionText.Tinted(caption);
        _background.Fill = IAMGUICanvas.ParseColor(data["BackgroundColor"]) ?? Palette.Paper;
    }

    [Template("builtin_asset", nameof(Dialogs.IAMCanvas))]
    internal static SceneObject Build()
    {
        var dialog = new IAMCanvasDialog();
        var picture = dialog._picture;
        picture.Clicked += dialog.OnClicked;
        picture.With(Kit.HitArea().Cover(), dialog._image.Cover(), Kit.CloseButton(dialog.OnClosed).At(Place.TopRight, -Gap.Medium, -Gap.Medium))
            .Named("Picture");
        dialog._imageOnly.With(picture.Owner);

        // The caption is moved by half the lip, 4 units, to centre it on the face instead of on
        // the whole picture.
        var actionFace = new SceneObject("Face", dialog._actionImage.Cover(), dialog._actionText.At(0, LipHeight / 2)).Sized(480, ButtonHeight);
        var action = Kit.Pressable(actionFace, dialog.OnClicked).Named("Action");
        var closeFace = new SceneObject("Face", Kit.HitArea().Cover(), dialog._closeImage.Cover()).Sized(CloseSize, CloseSize + LipHeight / 2);
        var close = Kit.Pressable(closeFace, dialog.OnClosed).Named("Close");
        // The picture's width is the card's less 40 of padding on each side, 1200. Its height, 720
        // - 360 = 360, leaves the other half for the padding, the text, the 96-high button and the
        // gaps.
        dialog._fullScreen.With(
            dialog._background.Cover(),
            Kit.Column(dialog._fullImage.Sized(FullWidth - 80, FullHeight - 360), dialog._content, action.Owner).Spaced(Gap.Medium).Padded(40),
            close.Owner.At(Place.TopRight, Gap.Medium, Gap.Medium)).Sized(FullWidth, FullHeight);
        return Kit.Screen(dialog, new StackLayout(), dialog._imageOnly, dialog._fullScreen);
    }
}
