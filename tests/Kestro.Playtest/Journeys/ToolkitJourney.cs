/*
 * Starts the game once, then works one group of widgets after another, each on a sheet of its own.
 * A leg presents its widgets under its own method name, drives them with taps, drags and waits,
 * and compares what they show or report with fixed expectations. Play uses that same name to save
 * a picture and to find and destroy the sheet before the next leg begins, so the name passed to
 * Present and the method's name must stay equal.
 */
using Brisko.UI.ScrollableView;
using Kestro.Core;
using Kestro.Playtest.Gallery;
using Kestro.UI;
using Kestro.UI.Settings;
using Kestro.UI.Visibility;

namespace Kestro.Playtest.Journeys;

/// <summary>Works the interface toolkit by pointer, inside the running game.</summary>
static class ToolkitJourney
{
    [Journey("toolkit")]
    internal static void Play(Player player)
    {
        player.StartGame();
        // Entries must be named methods: the Method.Name of a lambda would not match the name its
        // leg gives to Present.
        Action<Player>[] legs = [Typewriter, Tabs, Scrolling, Throttling, RestrictedInput, StackedDialogs];
        foreach (var leg in legs)
        {
            leg(player);
            player.Picture(leg.Method.Name);
            // Removes the sheet at once, so that the next leg's lookups by text cannot meet its
            // controls; a sheet that is already gone is skipped.
            Scenes.Find(leg.Method.Name)?.DestroyNow();
        }
    }

    static void Typewriter(Player player)
    {
        // The callback counts completions instead of setting a flag, so ending twice would show as
        // well as ending too early.
        var (box, ended) = (Kit.Narrative(640, 120, ToolkitSheet.Story), 0);
        box.onComplete = () => ended++;
        ToolkitSheet.Present(player, nameof(Typewriter), Kit.Panel(box));
        player.Check(box.m_Writer is { IsWriting: true, IsWaitingForInput: false });

        // A tap while the text is still being written must finish the page, not turn it: "Ready"
        // belongs to later text and must not show yet.
        player.Tap(box);
        player.WaitUntil(() => box.m_Writer.IsWaitingForInput, 0.2f, "a tap to complete the page");
        player.Check(box.GetText().StartsWith("Welcome") && !box.GetText().Contains("Ready"));
        // Turns pages until the closing words appear, checking that each page before the last fits
        // the height of its box. The story's last page must contain "you are!", or the loop has no
        // end of its own.
        while (!box.GetText().Contains("you are!"))
        {
            player.Check(box.m_Text.PreferredHeight <= box.m_Text.Owner.Size.Y);
            player.Tap("NextPage");
            player.WaitUntil(() => box.m_Writer.IsWaitingForInput);
        }
        // Reaching the last page does not complete the story; only one more tap on NextPage does.
        player.CheckEqual(0, ended);
        player.Tap("NextPage");
        player.WaitUntil(() => ended == 1);
    }

    static void Tabs(Player player)
    {
        var view = ToolkitSheet.TabView().Sized(800, 300);
        ToolkitSheet.Present(player, nameof(Tabs), view);
        view.Init();
        view.SelectedTab(0);
        player.Check(Player.Sees("No letters") && !Player.Sees("Win three"));
        player.Tap("Missions");
        player.Check(!Player.Sees("No letters") && Player.Sees("Win three"));
    }

    static void Scrolling(Player player)
    {
        var (snap, endless) = (ToolkitSheet.Snap(1000), ToolkitSheet.Endless(1000));
        ToolkitSheet.Present(player, nameof(Scrolling), snap, endless);
        // Each expected page builds on the one before: dragging right on page 0 stays there, 60 to
        // the left is too short to turn, two drags of 200 reach pages 1 and 2, and even 400 goes
        // no further than 2. The wheel step below then goes back to 1.
        foreach (var (distance, page) in new[] { (200, 0), (-60, 0), (-200, 1), (-200, 2), (-400, 2) })
        {
            Swipe(snap, distance);
            player.CheckEqual(page, snap.CurrentPage);
        }
        player.Scroll(snap.Owner, 1);
        player.CheckEqual(1, snap.CurrentPage);

        foreach (var (distance, place) in new[] { (200, "Rio"), (200, "Great Wall"), (200, "Easter Island"), (-200, "Great Wall") })
        {
            Swipe(endless, distance);
            // Reads the place from the card that is hit at the view's centre, so the check covers
            // what the player sees there and not a page index.
            var card = EventSystem.HitTest(Player.ScreenCenterOf(endless.Owner))!.GetInParents<LayoutGroup>()!;
            player.CheckEqual(place, card.GetLabel().Text);
        }

        void Swipe(PagedScrollView view, float distance)
        {
            var middle = Player.ScreenCenterOf(view.Owner);
            player.Drag(middle, middle + new Vector2(distance, 0));
            // Lets the view come to rest before the caller reads its page or card.
            player.Wait(1.2f);
        }
    }

    static void Throttling(Player player)
    {
        // Adding a number to a string appends its digit, so this records both which buttons fired
        // and their order. Three taps must leave "12": one of the two taps on "Two" is swallowed.
        // "122" would mean that no tap was held back.
        var clicks = "";
        ToolkitSheet.Present(player, nameof(Throttling),
            Kit.Buttons(Kit.Throttled(Tone.Teal, "One", () => clicks += 1), Kit.Throttled(Tone.Gold, "Two", () => clicks += 2)));
        player.Tap("One");
        player.Tap("Two");
        player.Wait(0.4f);
        player.Tap("Two");
        player.Wait(0.1f);
        player.CheckEqual("12", clicks);
    }

    static void RestrictedInput(Player player)
    {
        var heard = new List<string>();
        var (card, blocked) = (Listening("card"), Listening("blocked"));
        ToolkitSheet.Present(player, nameof(RestrictedInput), Kit.Row(card, blocked).Spaced(200));
        // From here only the card may take input. The left, right and middle presses that follow
        // must add nothing to the list, and the drag that ends over the other card must not report
        // a drop on it.
        BriskoInput.Current!.AllowInteract(card);

        player.TapAt(Player.ScreenCenterOf(blocked));
        foreach (var button in new[] { PointerButton.Right, PointerButton.Middle })
        {
            InputFeed.SetButton(button, true);
            player.Frames(1);
            InputFeed.SetButton(button, false);
            player.Frames(2);
        }
        player.Drag(card, Player.ScreenCenterOf(blocked));
        player.CheckEqual("card down, card let go", string.Join(", ", heard));

        // The restriction must end with the card it named: after its removal the other card hears
        // a tap. Were it still blocked, the last entry would remain "card let go".
        card.Destroy();
        player.Frames(2);
        player.Tap(blocked);
        player.CheckEqual("blocked down", heard[^1]);

        SceneObject Listening(string name)
        {
            var trigger = new PointerTrigger();
            trigger.Down += _ => heard.Add($"{name} down");
            trigger.DragEnded += _ => heard.Add($"{name} let go");
            trigger.Dropped += _ => heard.Add($"{name} dropped on");
            return Kit.Card(trigger, Kit.Strong(name)).Sized(200, 280);
        }
    }

    static void StackedDialogs(Player player)
    {
        var dialogs = player.Get<DialogManager>();
        // The button carries a VisibleObject, so it doubles as the probe for hiding: it must stay
        // inactive while a dialog is open and return after the last one closes.
        var shy = Kit.Primary("Settings", () => dialogs.Show(Dialogs.MenuSettings)).With(new VisibleObject());
        ToolkitSheet.Present(player, nameof(StackedDialogs), shy);
        player.Tap(shy);
        var settings = player.WaitFor<MenuSettings>();
        player.Wait(0.5f);
        dialogs.ShowConfirmDialog("Leave the table?", null);
        player.Wait(0.5f);
        player.Picture("two-dialogs");

        player.Back();
        player.WaitUntil(() => !Player.Sees("Leave the table?"));
        player.Wait(0.5f);
        // The first back closes only the confirmation. Settings must be the same instance as
        // before, and the button must still be hidden, since one dialog remains.
        player.Check(dialogs.TopDialog == settings && !shy.Owner.ActiveSelf);
        player.Back();
        player.WaitUntil(() => dialogs.TopDialog == null && shy.Owner.ActiveSelf);
        player.Wait(0.5f);
    }
}
