namespace Kestro.Engine.Text;

/// <summary>Moves one character from its place and turns it, counter-clockwise, about the middle of its baseline.</summary>
public readonly record struct CharacterPose(Vector2 Offset, float Degrees = 0);

partial class Label
{
    Dictionary<int, CharacterPose>? _poses;

    /// <summary>Every character that is shown, blanks and inline sprites included and tags left out.</summary>
    public IReadOnlyList<PlacedCharacter> Characters => Layout.Characters;

    /// <summary>How many characters are drawn; the others still take their room.</summary>
    public int VisibleCharacters { get; set => Change(ref field, value); } = int.MaxValue;

    /// <summary>The pose lasts until the text or its style changes.</summary>
    public void SetPose(int index, CharacterPose pose)
    {
        _poses ??= [];
        _poses[index] = pose;
        MarkChanged();
    }

    public CharacterPose GetPose(int index) => _poses?.GetValueOrDefault(index) ?? default;

    public void ClearPoses() => Change(ref _poses, null);

    /// <summary>The middle of a caret that stands before the character at <paramref name="index"/>, or after the last.</summary>
    public Vector2 CaretPosition(int index)
    {
        var next = index < Characters.Count ? Characters[Math.Max(0, index)] : Layout.End;
        return new Vector2(next.Left, next.Baseline + next.Size * Typeface.CapHeight / 2);
    }

    /// <summary>The caret index nearest to a point in the object's own space: on the nearest line, then along it.</summary>
    public int IndexAt(Vector2 localPoint) => Enumerable.Range(0, Characters.Count + 1).MinBy(index =>
    {
        var distance = Vector2.Abs(CaretPosition(index) - localPoint);
        return (distance.Y, distance.X);
    });
}
