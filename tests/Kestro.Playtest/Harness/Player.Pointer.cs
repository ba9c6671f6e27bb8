namespace Kestro.Playtest.Harness;

public sealed partial class Player
{
    const int DragSteps = 12;

    /// <summary>Where on an object to try pointing, as fractions of its size: the middle first, then towards the edges.</summary>
    static readonly Vector2[] Aims =
        [.. from x in new[] { 0.5f, 0.3f, 0.7f, 0.15f, 0.85f, 0.05f, 0.95f }
            from y in new[] { 0.5f, 0.7f, 0.3f, 0.9f, 0.1f }
            select new Vector2(x, y)];

    /// <summary>A screen point at which the real hit test finds the object or something inside it; null if it is out of reach.</summary>
    public static Vector2? PointOn(SceneObject? target)
    {
        if (target is not { ActiveInHierarchy: true } || !EventSystem.Current.Enabled || target.Get<Control>() is { CanInteract: false })
            return null;

        var box = BoundsOf(target);
        return Aims.Select(aim => (Vector2?)Camera.Main.WorldToScreen((box.Min + box.Size * aim).WithZ()))
            .FirstOrDefault(point => EventSystem.HitTest(point!.Value)?.IsUnder(target) == true);
    }

    public static bool CanReach(SceneObject? target) => PointOn(target) is not null;

    /// <summary>The reachable control with this caption (in any case), or else with this object name.</summary>
    public static SceneObject? FindControl(string captionOrName) => FindAnyControl([captionOrName]);

    /// <summary>As <see cref="FindControl"/>, for the first of several captions or names that has one.</summary>
    public static SceneObject? FindAnyControl(IEnumerable<string> captionsOrNames)
    {
        var controls = Scenes.FindAll<Control>().ConvertAll(control => control.Owner);
        var byCaption = controls
            .SelectMany(control => control.GetAllInChildren<Label>(), (control, label) => (control, label))
            .ToLookup(pair => pair.label.Text.Trim(), pair => pair.control, StringComparer.OrdinalIgnoreCase);
        return captionsOrNames
            .SelectMany(wanted => byCaption[wanted].Concat(controls.Where(control => control.Name == wanted)))
            .FirstOrDefault(CanReach);
    }

    /// <summary>Whether a label on screen contains this text, in any case.</summary>
    public static bool Sees(string text)
    {
        if (!Scenes.FindAll<Label>().Exists(label => label.Text.Contains(text, StringComparison.OrdinalIgnoreCase)))
            return false;

        foreach (var entry in DrawOrder.FrontToBack())
        {
            if (entry is { Alpha: > 0, Graphic: Label { Enabled: true, Alpha: > 0 } label }
                && label.Text.Contains(text, StringComparison.OrdinalIgnoreCase)
                && label.Owner.WorldRect.Overlaps(Camera.Main.View))
                return true;
        }

        return false;
    }

    public void WaitForText(string text, float seconds = DefaultPatience) => WaitUntil(() => Sees(text), seconds, $"\"{text}\"");

    /// <summary>Waits until the control with this caption or name can be pressed, and taps it.</summary>
    public void Tap(string captionOrName) => TapAt(Aim(() => FindControl(captionOrName), $"the control \"{captionOrName}\""));

    public void Tap(SceneObject target) => TapAt(Aim(target));

    public void Tap(Component target) => Tap(target.Owner);

    public void TapAt(Vector2 screenPoint)
    {
        Press(screenPoint);
        Release();
    }

    public void Hover(SceneObject target) => MoveTo(Aim(target));

    public void MoveTo(Vector2 screenPoint)
    {
        InputFeed.MovePointer(screenPoint);
        Frames();
    }

    public void Press(Vector2 screenPoint)
    {
        InputFeed.MovePointer(screenPoint);
        InputFeed.SetButton(PointerButton.Left, true);
        Frames(2);
    }

    public void Release()
    {
        InputFeed.SetButton(PointerButton.Left, false);
        Frames(2);
    }

    /// <summary>Moves the pointer over several frames, and rests there long enough for overlaps to be noticed.</summary>
    public void GlideTo(Vector2 screenPoint)
    {
        var from = Input.PointerPosition;
        for (var step = 1; step <= DragSteps; step++)
            MoveTo(Vector2.Lerp(from, screenPoint, (float)step / DragSteps));
        Frames(4);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        GlideTo(to);
        Release();
    }

    public void Drag(SceneObject item, Vector2 to) => Drag(Aim(item), to);

    /// <summary>Drags an object so that its middle comes to lie on the target's.</summary>
    public void Drag(SceneObject item, SceneObject target)
    {
        var grip = Aim(item);
        Drag(grip, grip + ScreenCenterOf(target) - ScreenCenterOf(item));
    }

    /// <summary>Turns the wheel over an object; positive notches scroll up.</summary>
    public void Scroll(SceneObject over, float notches)
    {
        Hover(over);
        InputFeed.Scroll(new Vector2(0, notches));
        Wait(0.4f);
    }

    public void PressKey(Key key)
    {
        InputFeed.SetKey(key, true);
        Frames();
        InputFeed.SetKey(key, false);
        Frames();
    }

    public void Back() => PressKey(Key.Escape);

    public void Type(string text)
    {
        InputFeed.Type(text);
        Frames(2);
    }

    /// <summary>Minimises the game and comes back after that long.</summary>
    public void StepAway(TimeSpan absence)
    {
        InputFeed.ReleaseAll();
        GameLoop.SetPaused(true);
        Clock.Advance(absence);
        GameLoop.Tick((float)absence.TotalSeconds);
        GameLoop.SetPaused(false);
        Frames();
    }

    public static Vector2 ScreenCenterOf(SceneObject target) => Camera.Main.WorldToScreen(BoundsOf(target).Center.WithZ());

    /// <summary>Waits until the object is within reach and has come to rest, as a player would, and says where to point.</summary>
    public Vector2 Aim(SceneObject target) => Aim(() => target, target.Path);

    static Rect BoundsOf(SceneObject target) =>
        target.Get<BoxCollider>()?.WorldBounds
        ?? (target.Size != Vector2.Zero ? target.WorldRect : (Rect?)null)
        ?? target.GetInChildren<BoxCollider>()?.WorldBounds
        ?? target.GetInChildren<Graphic>()?.Owner.WorldRect
        ?? target.WorldRect;

    Vector2 Aim(Func<SceneObject?> find, string what)
    {
        const float RestingDrift = 2;
        Vector2? point = null;
        WaitUntil(() =>
        {
            var before = point;
            point = PointOn(find());
            return before is { } a && point is { } b && Vector2.Distance(a, b) < RestingDrift;
        }, what: $"{what} to come within reach");
        return point!.Value;
    }
}
