namespace Kestro.UI.Effects;

/// <summary>Bobs the characters of the label on its object, once or without end.</summary>
public class VertexWave : Component
{
    const float StepsPerCycle = 50;

    internal static readonly Curve TwoHumps = new((0, 0), (0.25f, 2), (0.5f, 0), (0.75f, 2), (1, 0));
    static readonly Wait StepTime = Wait.Seconds(0.025f);

    public Curve VertexCurve = TwoHumps;
    public float CurveScale = 1;
    public int _characterPerWave = 4;
    public float _animationSpeed = 5;

    Routine? _wave;

    Label Label => Owner.Require<Label>();

    public void StartWave()
    {
        StopWave();
        _wave = StartRoutine(AnimateVertexOneWave());
    }

    public void StopWave()
    {
        StopRoutine(_wave);
        _wave = null;
        Label.ClearPoses();
    }

    /// <summary>One wave from the first character to the last. It waits for a text if there is none.</summary>
    public IEnumerator AnimateVertexOneWave()
    {
        while (Label.Characters.Count == 0)
            yield return null;

        for (var offset = 0f; offset < (float)Label.Characters.Count / _characterPerWave + 1; offset += _animationSpeed * Time.Delta)
        {
            for (var i = 0; i < Label.Characters.Count; i++)
                Lift(i, MathEx.Clamp01((float)i / _characterPerWave + 1 - offset));
            yield return null;
        }
        Label.ClearPoses();
    }

    /// <summary>An endless wave through a range of characters, both ends included.</summary>
    public IEnumerator AnimateVertexWave(int startIndex = 0, int endIndex = int.MaxValue)
    {
        for (var step = 0; ; step++)
        {
            var count = Label.Characters.Count;
            for (var i = startIndex; i <= endIndex && i < count; i++)
                Lift(i, ((float)i / count + step / StepsPerCycle) % 1);
            yield return StepTime;
        }
    }

    void Lift(int index, float phase) => Label.SetPose(index, new(new Vector2(0, VertexCurve.Evaluate(phase) * CurveScale)));
}
