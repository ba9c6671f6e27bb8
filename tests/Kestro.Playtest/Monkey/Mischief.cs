/*
 * Plays bouts of random gestures on the running game through the player harness and the raw input
 * feed. Bout fixes a tempo and a mood, then repeatedly draws a gesture from a weighted repertoire
 * and runs a random number of frames after it. Gestures choose their points through PointOnAny,
 * which looks for a reachable thing of a given kind, and write what they are about to do to the
 * trail. Carry and Hold leave the left button down, so whoever calls them must let go.
 */
using Kestro.Table.Cards;

namespace Kestro.Playtest.Monkey;

/// <summary>Random input that waits for nothing. Most of it is aimed at what answers the pointer, and the rest anywhere.</summary>
sealed class Mischief
{
    const int MostGesturesInBout = 24;
    const float LongestStutter = 0.5f;

    static readonly string[] Phrases =
        ["Ada", " ", "<b>bold</color>", "<sprite name=nothing>", "{0} {1}", "\"';\\/..", "Žofie 猫 🂡", "-1", new('W', 200)];

    static readonly string[] WaysOut = ["Close", "Back", "Home", "Settings", "Phases", "Rules"];

    /// <summary>
    /// The end of the range is exclusive, so Key.B itself is left out. Indexing by the enum's value
    /// relies on the values running from 0 without gaps.
    /// </summary>
    static readonly Key[] Keys = Enum.GetValues<Key>()[(int)Key.Enter..(int)Key.B];

    static readonly TimeSpan[] Absences =
        [TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(20), TimeSpan.FromMinutes(10), TimeSpan.FromHours(5), TimeSpan.FromDays(1)];

    readonly Player _p;
    readonly Action[] _repertoire;

    /// <summary>Keeps the bout off the ways out, or few would get deep into a dialog or a turn.</summary>
    bool _isAbsorbed;

    public Mischief(Player p)
    {
        _p = p;
        (Action Gesture, int Weight)[] weighted =
        [
            (Tap, 40), (TapTwice, 10), (TapTwoThings, 8), (TapWithBack, 4), (TapAnywhere, 5), (Drag, 14),
            (InterruptedDrag, 4), (Wheel, 4), (Back, 6), (Type, 3), (OtherButton, 2), (StepAway, 2), (Stutter, 2),
        ];
        // Each gesture is repeated as often as its weight, so an even pick becomes a weighted one:
        // Tap fills 40 of 104 places, about 38%.
        _repertoire = [.. weighted.SelectMany(entry => Enumerable.Repeat(entry.Gesture, entry.Weight))];
    }

    public int Gestures { get; private set; }

    /// <summary>
    /// Every choice here draws from the player's generator, so adding, removing or reordering a
    /// draw changes the gestures that follow it.
    /// </summary>
    Random Random => _p.Random;

    public void Bout()
    {
        // An exclusive bound kept for the whole bout: 1 always gives a gap of no frames, 50 gives
        // 0 to 49.
        var longestGap = Pick([1, 3, 15, 50]);
        _isAbsorbed = Random.Next(2) == 0;
        // The draw is 0 to 23 and the loop includes 0, so a bout has 1 to 24 gestures.
        for (var left = Random.Next(MostGesturesInBout); left >= 0; left--)
        {
            Pick(_repertoire)();
            Gestures++;
            _p.Frames(Random.Next(longestGap));
        }
    }

    static string Describe(Vector2 point)
    {
        var path = EventSystem.HitTest(point)?.Path.Split('/') ?? ["nothing"];
        return string.Join('/', path.TakeLast(5));
    }

    T Pick<T>(IReadOnlyList<T> choices) => choices[Random.Next(choices.Count)];

    Vector2 Anywhere() => Surface.Size * new Vector2(Random.NextSingle(), Random.NextSingle());

    /// <summary>A point on some reachable thing of that kind, or anywhere if there is none.</summary>
    Vector2 PointOnAny<T>() where T : class
    {
        // Several matching components on one owner count once, so it is no likelier to be picked
        // than others. The filter covers only named targets; a point from Anywhere can still hit a
        // way out.
        var things = Scenes.FindAll<T>().OfType<Component>().Select(part => part.Owner).Distinct()
            .Where(thing => !_isAbsorbed || !WaysOut.Contains(thing.Name))
            .ToArray();
        Random.Shuffle(things);
        // Evaluated lazily over the shuffled things, so the search stops at the first one that
        // offers a point.
        return things.Select(Player.PointOn).FirstOrDefault(point => point != null) ?? Anywhere();
    }

    Vector2 TapTarget() => Random.Next(2) == 0 ? PointOnAny<Control>() : PointOnAny<IClickHandler>();

    Vector2 DropTarget()
    {
        var targets = Scenes.FindAll<DropCardHandler>();
        // Three drops in four aim at a drop handler if there is one: of the draws 0 to 3 only 0
        // goes anywhere.
        return targets.Count > 0 && Random.Next(4) > 0 ? Player.ScreenCenterOf(Pick(targets).Owner) : Anywhere();
    }

    void TapAt(Vector2 point)
    {
        // Noted before the tap, while the thing is still under the point and so that a failure
        // during the tap finds it in the trail.
        Trail.Add($"tap {Describe(point)}");
        _p.TapAt(point);
    }

    void Tap() => TapAt(TapTarget());

    void TapAnywhere() => TapAt(Anywhere());

    void TapTwice()
    {
        // Chosen once, so the second tap lands on the same spot even if the first has put
        // something else there.
        var point = TapTarget();
        TapAt(point);
        TapAt(point);
    }

    /// <summary>As fast as input can come: the second is chosen before the first has had its effect.</summary>
    void TapTwoThings()
    {
        // The array is filled before the loop starts, which is what fixes both targets ahead of
        // the first press.
        foreach (var point in new[] { TapTarget(), TapTarget() })
        {
            Trail.Add($"flick {Describe(point)}");
            InputFeed.MovePointer(point);
            InputFeed.SetButton(PointerButton.Left, true);
            InputFeed.SetButton(PointerButton.Left, false);
        }
        _p.Frames(4);
    }

    /// <summary>The click and the back key arrive in one frame, or in two that follow each other.</summary>
    void TapWithBack()
    {
        Hold();
        Trail.Add("let go, and back");
        InputFeed.SetButton(PointerButton.Left, false);
        _p.Frames(Random.Next(2));
        _p.Back();
    }

    void Drag()
    {
        Carry();
        _p.Release();
    }

    void InterruptedDrag()
    {
        if (Random.Next(2) == 0)
            Carry();
        else
            Hold();
        // The button is still down while this runs. In an absorbed bout Back does nothing, which
        // leaves a plain drag or hold.
        Pick<Action>([Back, StepAway, OtherButton, Linger])();
        Trail.Add("let go");
        _p.Release();
    }

    void Carry()
    {
        // Both ends are settled before the press, so the drop target comes from what was there
        // before the drag began.
        var (from, to) = (PointOnAny<IDragHandler>(), DropTarget());
        Trail.Add($"drag {Describe(from)} to {Describe(to)}");
        _p.Press(from);
        _p.GlideTo(to);
    }

    void Hold()
    {
        var point = TapTarget();
        Trail.Add($"hold {Describe(point)}");
        _p.Press(point);
    }

    void Linger() => _p.Wait(Random.Next(1, 6));

    void Wheel()
    {
        var point = PointOnAny<IWheelHandler>();
        Trail.Add($"wheel over {Describe(point)}");
        _p.MoveTo(point);
        // Upper bounds are exclusive: -1 to 1 sideways and -12 to 12 up or down, with no movement
        // at all among the possible draws.
        InputFeed.Scroll(new Vector2(Random.Next(-1, 2), Random.Next(-12, 13)));
        _p.Frames();
    }

    void Back()
    {
        if (_isAbsorbed)
            return;
        Trail.Add("back");
        _p.Back();
    }

    void Type()
    {
        // A tap on a field comes first to give the text somewhere to go; with no field present the
        // phrase is typed all the same.
        if (Scenes.Find<TextInput>() != null)
            TapAt(PointOnAny<TextInput>());
        var (phrase, key) = (Pick(Phrases), Random.Next(2) == 0 ? Key.Enter : Pick(Keys));
        Trail.Add($"type {phrase[..Math.Min(phrase.Length, 24)]}, {key}");
        _p.Type(phrase);
        _p.PressKey(key);
    }

    void OtherButton()
    {
        // The pointer is not moved, so the press falls wherever the last gesture left it.
        var button = Pick([PointerButton.Right, PointerButton.Middle]);
        Trail.Add($"{button} button");
        InputFeed.SetButton(button, true);
        InputFeed.SetButton(button, false);
        _p.Frames(2);
    }

    void StepAway()
    {
        var absence = Pick(Absences);
        Trail.Add($"minimise for {absence}");
        _p.StepAway(absence);
    }

    /// <summary>One long frame, in which several things that normally follow each other fall due together.</summary>
    void Stutter()
    {
        Trail.Add("stutter");
        // Ticks the loop directly with a chosen step, anything from 0 up to just under half a
        // second.
        GameLoop.Tick(LongestStutter * Random.NextSingle());
        _p.Frames();
    }
}
