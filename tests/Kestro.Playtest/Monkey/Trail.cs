namespace Kestro.Playtest.Monkey;

/// <summary>The monkey's last doings, for the report of a failure.</summary>
static class Trail
{
    const int Length = 40;

    static readonly Queue<string> Steps = [];

    public static void Add(string step)
    {
        Steps.Enqueue($"\n  frame {Time.Frame}: {step}");
        if (Steps.Count > Length)
            Steps.Dequeue();
    }

    [Diagnosis("Monkey")]
    public static string Describe() => Steps.Count == 0 ? "not at work" : string.Concat(Steps);
}
