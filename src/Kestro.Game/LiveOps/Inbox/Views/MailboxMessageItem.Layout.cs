/*
 * Builds the visual tree of a mailbox row in code and hands its parts to the private constructor.
 * The pressable face carries the background, icon, texts and delete button, and the focus ring is
 * stacked with it. The row still needs SetManagers and then SetData before it shows a message.
 */
namespace Kestro.LiveOps.Inbox.Views;

partial class MailboxMessageItem
{
    public const float Height = 150;

    MailboxMessageItem(Shape background, Image icon, Button deleteButton, Label title, Label expiry, Label status,
        FlyToBankroll flyToBank, Button button, CanvasGroup focus)
    {
        (_background, _icon, _deleteButton, _title, _expiry, _status) = (background, icon, deleteButton, title, expiry, status);
        (_flyToBank, _button, _focus) = (flyToBank, button, focus);
    }

    /// <summary>A row of the mailbox's list, without its size, which the list gives it.</summary>
    public static MailboxMessageItem Build()
    {
        var background = new Shape { Radius = 24, OutlineColor = Palette.Edge, OutlineWidth = 2 };
        var icon = Kit.Picture(104).Named("Icon");
        // A longer title takes a second line rather than shrinking below its neighbours'.
        var title = Kit.Strong().Left();
        title.Wrap = true;
        title.ShrinkToFit = false;
        var expiry = Kit.Caption().Left();
        var status = Kit.Caption().Right();
        var delete = Kit.IconButton(Glyph.Trash, size: 72).Named("Delete");
        // Starts invisible until SetFocus raises the alpha. Input is let through, since the ring
        // spans the whole row and could otherwise take the taps meant for the buttons.
        var focus = new CanvasGroup { Alpha = 0, BlocksInput = false };
        var ring = new Shape { Radius = 28, OutlineColor = Palette.Gold, OutlineWidth = 5, Fill = Color.Clear };
        var face = Kit.Row(
            Kit.Stack(icon).Sized(112),
            Kit.Column(title, expiry).Spaced(0).Wide(),
            status,
            delete).Spaced(Gap.Medium).Padded(Gap.Medium, 0).Wide().Tall();
        var button = Kit.Pressable(Kit.Stack(background, face).Wide().Tall());
        button.Owner.Named("Open").Wide().Tall();
        // Uses the icon's object as the template to fly. The same instance goes to the row, for
        // PlayClaimAnimation, and onto the scene object as a component.
        var flight = new FlyToBankroll { templateObject = icon.Owner, numberOfChild = 4 };
        var row = new MailboxMessageItem(background, icon, delete, title, expiry, status, flight, button, focus);
        return new SceneObject("MailboxMessageItem", row, flight, new StackLayout(),
            button.Owner,
            new SceneObject("Focus", focus, ring).Wide().Tall()).Get<MailboxMessageItem>()!;
    }
}
