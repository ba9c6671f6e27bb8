/*
 * Descends through a deserialized value and its JSON in step, reporting ids that name nothing.
 * Walk pairs up the entries of dictionaries and lists and passes objects to WalkRecord, which
 * checks the annotated members and calls Walk again for their values. Check splits a member into
 * single ids, and Problem judges each one against the known ids. Findings are added to the
 * caller's list, so the walk goes on after a problem.
 */
using System.Collections;
using Kestro.Authoring;
using Kestro.UI.Authoring;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using Tamberlo.App.Core.Data;

namespace Kestro.ContentCheck;

/// <summary>
/// Walks a record read from one file beside the file's JSON, so that each problem has its line, and checks every member
/// that bears an id annotation against what the content defines. A member that the file leaves out is checked too, at the
/// line of the object that lacks it.
/// </summary>
sealed class ReferenceWalk(string file, KnownIds known, List<string> problems)
{
    /// <summary>
    /// The contracts come from the game's own settings, so the walk sees the member names and
    /// ignored members that the game's reading does.
    /// </summary>
    static readonly IContractResolver Contracts = GameJson.CreateSettings().ContractResolver!;

    public void Walk(object? value, JToken json)
    {
        switch (value, json)
        {
            // This case comes first because the last one calls GetType on the value, which must
            // not be null.
            case (null or string, _):
                return;
            case (IDictionary entries, JObject members):
                foreach (DictionaryEntry entry in entries)
                {
                    if (members[Convert.ToString(entry.Key, System.Globalization.CultureInfo.InvariantCulture)!] is { } member)
                        Walk(entry.Value, member);
                }
                break;
            case (IList items, JArray elements):
                // The shorter side sets the limit: 3 items beside 2 elements give 2 pairs.
                for (var index = 0; index < Math.Min(items.Count, elements.Count); index++)
                    Walk(items[index], elements[index]);
                break;
            case (_, JObject members) when Contracts.ResolveContract(value.GetType()) is JsonObjectContract contract:
                WalkRecord(value, members, contract);
                break;
        }
    }

    void WalkRecord(object record, JObject members, JsonObjectContract contract)
    {
        foreach (var property in contract.Properties.Where(property => property is { Ignored: false, Readable: true }))
        {
            // Case is ignored so that a member spelt in another case is still found and gives its
            // own line.
            var member = members.GetValue(property.PropertyName!, StringComparison.OrdinalIgnoreCase);
            var value = property.ValueProvider!.GetValue(record);
            var kinds = property.AttributeProvider?.GetAttributes(typeof(ManifestPropertyAttribute), inherit: true) ?? [];
            foreach (var kind in kinds.Cast<ManifestPropertyAttribute>())
                Check(kind, record, property.PropertyName!, value, member ?? members);
            if (member is not null)
                Walk(value, member);
        }
    }

    void Check(ManifestPropertyAttribute kind, object owner, string name, object? value, JToken json)
    {
        // A string is no sequence of strings, so it takes the second arm as a single id. A null
        // list also does, and counts as one missing id, while an empty list yields nothing to
        // check. An id in a list is reported at its own element, or at the whole member if the
        // JSON has no such element.
        IEnumerable<(string? Id, JToken Json)> ids = value switch
        {
            IEnumerable<string?> list => list.Select((id, index) => (id, (json as JArray)?.ElementAtOrDefault(index) ?? json)),
            _ => [(value as string, json)],
        };
        foreach (var (id, at) in ids)
        {
            if (Problem(kind, owner, id) is { } problem)
                problems.Add(ConfigurationCheck.Problem(file, ((IJsonLineInfo)at).LineNumber, $"'{name}' {problem}."));
        }
    }

    string? Problem(ManifestPropertyAttribute kind, object owner, string? id)
    {
        var what = KindName(kind);
        if (string.IsNullOrEmpty(id))
            return kind.nullable ? null : $"names no {what}";
        // Texts are judged apart from the other kinds because their ids are unique only within a
        // group, and the group depends on the object that owns the member.
        if (kind is LocalizeIdAttribute text)
        {
            return text.GetLocalizeGroup(owner) is not { } group ? $"names the text \"{id}\" of no group"
                : known.HasText(group, id) ? null
                : $"names the text {group}.{id}, which texts/{group}.txt does not have";
        }

        // Null means that the kind has no list at all, which is reported as such; an empty set
        // means that the content defines no such id, so every name fails.
        return known.Of(kind) switch
        {
            null => $"is a {what}, which this check cannot list",
            var ids when ids.Contains(id) => null,
            _ => $"names the {what} \"{id}\", which does not exist",
        };
    }

    static string KindName(ManifestPropertyAttribute kind) => kind switch
    {
        GameItemIdAttribute => "item",
        CharacterIdAttribute => "character",
        RewardBundleIdAttribute => "reward bundle",
        CollectionIdAttribute => "collection",
        QuestIdAttribute => "quest",
        LocalizeGroupIdAttribute => "text group",
        LocalizeIdAttribute => "text",
        _ => kind.GetType().Name.Replace("Attribute", "", StringComparison.Ordinal),
    };
}
