/*
 * Keeps the list of active line groups in the player's profile and draws a line from them for a
 * character and a situation. Candidates joins the configured lines with the profile's miss
 * counters, and TableTalkChooseMessage draws by weight and then updates those counters.
 */
namespace Kestro.Table.Talk;

/// <summary>Brings groups of lines into play, and chooses among them.</summary>
public static class TableTalkExt
{
    public static bool IsTableTalkEnable(this GameData data) => !data.GetProfileData<ProfileTableTalk>().isTurnOff;

    public static void TableTalkActive(this GameData data, string group)
    {
        var profile = data.GetProfileData<ProfileTableTalk>();
        // A group listed twice would enter its lines twice in the draw and double their chance.
        if (profile.groupsActive.Contains(group))
            return;
        profile.groupsActive.Add(group);
        data.SaveProfileData(profile);
    }

    public static void TableTalkDeactive(this GameData data, string group)
    {
        var profile = data.GetProfileData<ProfileTableTalk>();
        if (profile.groupsActive.Remove(group))
            data.SaveProfileData(profile);
    }

    public static void TableTalkActiveAlls(this GameData data)
    {
        foreach (var group in data.GetGlobalData<TableTalk>().groups)
            data.TableTalkActive(group.id);
    }

    /// <summary>Draws a line by weight. A line gains weight each time it is passed over, so that few are heard twice running.</summary>
    public static TableTalkMessage? TableTalkChooseMessage(
        this GameData data, LocalizationManager localization, string character, TableTalkPosition position)
    {
        var candidates = Candidates(data, localization, character, position);
        if (candidates.Count == 0)
            return null;

        var left = Rng.Range(0f, candidates.Sum(candidate => candidate.Share));
        // Subtracts shares until the draw is used up. With shares 1 and 2 and a draw of 1.5, the
        // first leaves 0.5 and the second is chosen. The last candidate stands in if rounding
        // leaves a remainder.
        var chosen = candidates.Find(candidate => (left -= candidate.Share) <= 0) ?? candidates[^1];
        // All are counted as missed first, so that the reset of the chosen one to 1 holds.
        foreach (var candidate in candidates)
            candidate.Counter.Miss();
        chosen.Counter.Choose();
        return chosen.Line;
    }

    static List<Candidate> Candidates(GameData data, LocalizationManager localization, string character, TableTalkPosition position)
    {
        var config = data.GetGlobalData<TableTalk>();
        var profile = data.GetProfileData<ProfileTableTalk>();
        var candidates = new List<Candidate>();
        foreach (var id in profile.groupsActive)
        {
            var lines = new List<TableTalkMessage>();
            // An active id without a configured group adds no lines.
            config.Group(id)?.MessagesFor(lines, localization, character, position);
            candidates.AddRange(lines.Select(line => new Candidate(line, profile.GroupBy(id).MessageBy(line.id))));
        }
        return candidates;
    }

    sealed record Candidate(TableTalkMessage Line, ProfileTableTalkMessage Counter)
    {
        public float Share => Line.weight * Counter.miss;
    }
}
