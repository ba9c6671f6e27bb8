namespace Kestro.Engine.Controls;

/// <summary>
/// One line of text that the player can edit. Enter submits, Escape or a press elsewhere ends the edit, Tab moves on.
/// </summary>
public partial class TextInput : Control, IFocusHandler
{
    string _text = "";
    int _caret;

    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    int _anchor;

    /// <summary>Also raised when code sets the text.</summary>
    public event Action<string>? Changed;

    /// <summary>Enter was pressed; <see cref="EditEnded"/> follows.</summary>
    public event Action<string>? Submitted;

    public event Action<string>? EditEnded;

    public event Action<bool>? FocusChanged;

    /// <summary>
    /// Given the text, the place and a typed or pasted character, returns the character to insert, or '\0' for none.
    /// </summary>
    public Func<string, int, char, char>? Validator { get; set; }

    /// <summary>An edit begins with the whole text selected, so that what is typed replaces it; a later press places the caret.</summary>
    public bool SelectsAllOnFocus { get; set; }

    /// <summary>The most characters that the player may enter; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Shows dots, and keeps the text off the clipboard.</summary>
    public bool IsPassword
    {
        get => _isPassword;
        set
        {
            if (_isPassword == value)
                return;
            _isPassword = value;
            if (Label is not null)
                ShowText();
        }
    }

    bool _isPassword;

    public bool IsFocused { get; private set; }

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text { get => _text; set => Edit(value ?? "", value?.Length ?? 0); }

    int SelectionStart => Math.Min(_caret, _anchor);

    int SelectionLength => Math.Abs(_caret - _anchor);

    public void SetWithoutNotify(string text)
    {
        _text = text;
        MoveCaret(text.Length);
    }

    public void Focus()
    {
        if (CanInteract)
            EventSystem.Current.Focus(Owner);
    }

    void IFocusHandler.OnFocusChanged(bool focused) => SetFocused(focused);

    void IFocusHandler.OnKey(KeyStroke stroke)
    {
        if (!CanInteract)
            EventSystem.Current.Focus(null);
        else if (stroke.Text is not null)
            Insert(stroke.Text);
        else if (stroke.Control)
            RunShortcut(stroke.Key);
        else
            RunKey(stroke);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        SetFocused(false);
    }

    void SetFocused(bool focused)
    {
        if (focused == IsFocused)
            return;
        IsFocused = focused;
        if (focused && SelectsAllOnFocus)
            _anchor = 0;
        MoveCaret(focused ? _text.Length : 0, extend: focused && SelectsAllOnFocus);
        FocusChanged?.Invoke(focused);
        if (!focused)
            EditEnded?.Invoke(_text);
    }

    void RunKey(KeyStroke stroke)
    {
        var collapses = SelectionLength > 0 && !stroke.Shift;
        switch (stroke.Key)
        {
            case Key.Left:
                MoveCaret(collapses ? SelectionStart : _caret - 1, stroke.Shift);
                break;
            case Key.Right:
                MoveCaret(collapses ? SelectionStart + SelectionLength : _caret + 1, stroke.Shift);
                break;
            case Key.Home or Key.End:
                MoveCaret(stroke.Key == Key.Home ? 0 : _text.Length, stroke.Shift);
                break;
            case Key.Backspace or Key.Delete:
                Erase(stroke.Key == Key.Delete ? 1 : -1);
                break;
            case Key.Tab:
                FocusNeighbour(stroke.Shift ? -1 : 1);
                break;
            case Key.Enter or Key.Escape:
                Finish(stroke.Key);
                break;
        }
    }

    void RunShortcut(Key key)
    {
        if (key is Key.C or Key.X && SelectionLength > 0 && !IsPassword)
            Input.WriteClipboard(_text.Substring(SelectionStart, SelectionLength));

        if (key == Key.X)
            Erase(0);
        else if (key == Key.V)
            Insert(Input.ReadClipboard());
        else if (key == Key.A)
            (_anchor, _caret) = (0, _text.Length);
    }

    void Finish(Key key)
    {
        Input.Consume(key);
        if (key == Key.Enter)
            Submitted?.Invoke(_text);
        if (IsFocused)
            EventSystem.Current.Focus(null);
    }

    /// <summary>Removes the selection, or without one the character on that side of the caret.</summary>
    void Erase(int side)
    {
        if (SelectionLength == 0)
            MoveCaret(_caret + side, extend: true);
        Edit(_text.Remove(SelectionStart, SelectionLength), SelectionStart);
    }

    void Insert(string typed)
    {
        var place = SelectionStart;
        var text = _text.Remove(place, SelectionLength);
        foreach (var character in typed.Where(character => !char.IsControl(character) && !char.IsSurrogate(character)))
        {
            if (CharacterLimit > 0 && text.Length >= CharacterLimit)
                break;
            var accepted = Validator?.Invoke(text, place, character) ?? character;
            if (accepted != '\0')
                text = text.Insert(place++, accepted.ToString());
        }
        if (place > SelectionStart)
            Edit(text, place);
    }

    void Edit(string text, int caret)
    {
        var differs = text != _text;
        _text = text;
        MoveCaret(caret);
        if (differs)
            Changed?.Invoke(text);
    }

    void MoveCaret(int index, bool extend = false)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        if (!extend)
            _anchor = _caret;
        _blinkStart = Time.Real;
        ShowText();
    }

    /// <summary>Stays among the fields of the nearest ancestor that has several, so that Tab never leaves a form.</summary>
    void FocusNeighbour(int step)
    {
        for (var scope = Owner.Parent; scope?.Parent is not null; scope = scope.Parent)
        {
            var fields = scope.GetAllInChildren<TextInput>().FindAll(input => input.CanInteract);
            if (fields.Count < 2)
                continue;
            fields[(fields.IndexOf(this) + step + fields.Count) % fields.Count].Focus();
            return;
        }
    }
}
