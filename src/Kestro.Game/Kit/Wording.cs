namespace Kestro;

/// <summary>What a kit piece says: a text id, a finished string, or a label that the screen keeps so as to fill it later.</summary>
public readonly struct Wording
{
    readonly string? _text;
    readonly Label? _label;

    Wording(string? text, Label? label) => (_text, _label) = (text, label);

    public bool IsGiven => _text is not null || _label is not null;

    public static implicit operator Wording(int translationId) => new(Texts.Get(translationId), null);

    public static implicit operator Wording(string? text) => new(text, null);

    public static implicit operator Wording(Label label) => new(null, label);

    public override string ToString() => _label?.Text ?? _text ?? "";

    internal Label ToLabel() => _label ?? new Label { Text = _text };
}
