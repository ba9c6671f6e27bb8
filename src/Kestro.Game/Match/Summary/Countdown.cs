namespace Kestro.Match.Summary;

/// <summary>A wait that the player can cut short. Waits that run at once share the time that is left.</summary>
sealed class Countdown
{
    float _left;

    public IEnumerator UntilPress(float seconds) => Until(seconds, () => Input.WasPressed(PointerButton.Left));

    public IEnumerator Until(float seconds, Func<bool> isCutShort)
    {
        _left = seconds;
        while (_left > 0 && !isCutShort())
        {
            _left -= Time.Delta;
            yield return null;
        }
    }
}
