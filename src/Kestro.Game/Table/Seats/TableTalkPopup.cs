namespace Kestro.Table.Seats;

/// <summary>A seat that can say something.</summary>
public interface TableTalkListener
{
    string CharacterID();

    void Message(string message, string anim, float duration, bool isFlip);

    void HideMessage();

    /// <summary>While a dialog stands over the table the bubble is out of sight, and it comes back with the table.</summary>
    void CoverMessage(bool isCovered) { }
}

/// <summary>A speech bubble that hangs below its own position, which is where its tail points.</summary>
public sealed class TableTalkPopup : Component
{
    /// <summary>What a lesson lifts its bubbles by.</summary>
    public const string MarkName = "TableTalk";

    const float TextWidth = 360;
    const float TailInset = 56;
    const float StampRoom = 44;
    const float SlideSpeed = 400;

    readonly Label txtMessage = Kit.Body();
    readonly CanvasGroup _cover = new();
    SceneObject background = null!;
    float _drop;

    public string Text => txtMessage.Text;

    public static TableTalkPopup Build()
    {
        var popup = new TableTalkPopup();
        popup.background = Kit.Bubble(popup.txtMessage, BubbleTail.Up);
        var paper = popup.background.Require<Shape>();
        var tail = popup.background.Find("Tail")!.Require<Image>();
        (paper.Fill, paper.Color) = (Color.White, Palette.Paper);
        popup.With(
            new GameThemeColour(ThemeColour.TableTalkText) { _txts = [popup.txtMessage] },
            new GameThemeColour(ThemeColour.TableTalkBackground) { _images = [paper, tail] });
        popup.With(popup.background, new MarkRef(), popup._cover).Named(MarkName).SetFlip(false);
        return popup.Hidden();
    }

    public void SetMessage(string message)
    {
        txtMessage.Text = message;
        txtMessage.Width(MathF.Ceiling(Math.Min(TextWidth, txtMessage.PreferredWidth)));
        LayoutSystem.Rebuild(background);
    }

    public void SetCovered(bool isCovered) => _cover.Alpha = isCovered ? 0 : 1;

    /// <summary>Call it every frame: the bubble slides down while a stamp lies where it would be.</summary>
    public void MakeRoomAbove(bool isNeeded)
    {
        var drop = MathEx.MoveTowards(_drop, isNeeded ? StampRoom : 0, SlideSpeed * Time.Delta);
        if (drop != _drop)
            Owner.AnchoredPosition += new Vector2(0, _drop - drop);
        _drop = drop;
    }

    /// <summary>A flipped bubble reaches to the left of its tail.</summary>
    public void SetFlip(bool enableFlip)
    {
        background.At(enableFlip ? Place.TopRight : Place.TopLeft, -TailInset, Gap.Small);
        var tail = background.Find("Tail")!;
        tail.AnchorMin = tail.AnchorMax = new Vector2(enableFlip ? 1 : 0, 1);
        tail.AnchoredPosition = new Vector2(enableFlip ? -TailInset : TailInset, 0);
    }
}
