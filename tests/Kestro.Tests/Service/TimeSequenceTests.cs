/*
 * Checks how time periods are read from JSON and answered for a given moment. Each case
 * deserializes one of four constants, or an empty object, and compares the active flag, start and
 * end together. An empty object yields no period: inactive, with -1 for both bounds.
 */
using Newtonsoft.Json;
using Vendrel.Libraries.Corvane.Rivadiv;

namespace Kestro.Tests.Service;

public class TimeSequenceTests
{
    const string Once = """{"startTime": 1000, "endTime": 2000}""";
    /// <summary>
    /// repeatCount counts the repeats after the first period, so 2 gives three: 1000-1100,
    /// 1500-1600 and 2000-2100. Time 1300 falls in a gap and reports the next, 1500-1600; an end
    /// counts as active, as 2100 shows.
    /// </summary>
    const string Thrice =
        """{"type": "Recurring", "startTime": 1000, "duration": 100, "repetitionSeparation": 500, "repeatCount": 2}""";
    /// <summary>
    /// With no separation the periods follow back to back, and -1 sets no last one: 99950 lies in
    /// 99900-100000.
    /// </summary>
    const string Unbroken = """{"type": "Recurring", "startTime": 1000, "duration": 100, "repeatCount": -1}""";
    const string Listed =
        """{"type": "MultiTime", "intervals": [{"startTime": 0, "endTime": 10}, {"startTime": 20, "endTime": 30}]}""";

    [Theory]
    [InlineData(Once, 2000, true, 1000, 2000)]
    [InlineData(Once, 999, false, 1000, 2000)]
    [InlineData(Thrice, 1300, false, 1500, 1600)]
    [InlineData(Thrice, 2100, true, 2000, 2100)]
    [InlineData(Thrice, 2550, false, 1000, 1100)]
    [InlineData(Thrice, 400, false, 1000, 600)]
    [InlineData(Unbroken, 99950, true, 99900, 100000)]
    [InlineData(Listed, 15, false, 20, 30)]
    [InlineData("{}", 0, false, -1, -1)]
    public void ASequenceKnowsItsPeriods(string json, double time, bool active, double start, double end)
    {
        var sequence = JsonConvert.DeserializeObject<TimeSequence>(json)!;

        Assert.Equal((active, start, end), (sequence.IsActive(time), sequence.startTime(time), sequence.endTime(time)));
    }
}
