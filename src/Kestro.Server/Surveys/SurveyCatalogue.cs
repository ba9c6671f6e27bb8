/*
 * Holds the fixed list of surveys with their prizes, and turns a survey into JSON for the game and
 * the game's reply into checked answers. Surveys offers the first entry of the list that the user
 * has not answered, sends it through ToJson, and passes the reply to Check before it stores or
 * pays anything. Questions and choices have no ids: an answer is the position of a choice, in the
 * order of the questions, so the order in the list carries meaning on both sides.
 */
using System.Text.Json.Nodes;

namespace Kestro.Server;

/// <summary>One question and its choices.</summary>
sealed record SurveyQuestion(string Text, params string[] Choices);

/// <summary>A survey and the coins that the server pays for it.</summary>
sealed record Survey(string Id, string Title, int Reward, params SurveyQuestion[] Questions)
{
    /// <summary>
    /// Builds new nodes on each call, because a JsonNode can have only one parent and the result is
    /// put inside another object.
    /// </summary>
    public JsonObject ToJson() => new()
    {
        ["id"] = Id,
        ["title"] = Title,
        ["reward"] = Reward,
        ["questions"] = new JsonArray([.. Questions.Select(question => new JsonObject
        {
            ["text"] = question.Text,
            ["choices"] = new JsonArray([.. question.Choices.Select(choice => (JsonNode)choice)]),
        })]),
    };

    /// <summary>One chosen position for each question, each within its choices.</summary>
    public JsonArray Check(JsonNode? answers)
    {
        // A missing "answers" member arrives as null, fails the pattern and is refused like a list
        // of the wrong length.
        if (answers is not JsonArray list || list.Count != Questions.Length)
            throw new Refusal(RefusalCode.InvalidInput, "Give one answer to each question.");
        // The answers are written into a new array rather than passed on, so equal choices give
        // equal text however the request was spaced. Surveys.Answer compares that text with the
        // stored one to recognise a repeated reply.
        var chosen = new JsonArray();
        for (var index = 0; index < Questions.Length; index++)
        {
            // Null, text and fractions fail the pattern or TryGetValue. With three choices, 0 to 2
            // pass and 3 is refused.
            if (list[index] is not JsonValue value || !value.TryGetValue<int>(out var choice)
                || choice < 0 || choice >= Questions[index].Choices.Length)
                throw new Refusal(RefusalCode.InvalidInput, "Each answer must be one of its question's choices.");
            chosen.Add(choice);
        }
        return chosen;
    }
}

/// <summary>The surveys that this server asks, in the order it asks them.</summary>
static class SurveyCatalogue
{
    /// <summary>
    /// The ids are kept in survey_answers as part of its key, so a survey whose id changes counts
    /// as unanswered and can be paid again. Reordering choices changes what the stored positions
    /// mean. A new reward applies to new answers, while a repeated reply gets the amount kept with
    /// it.
    /// </summary>
    public static readonly Survey[] All =
    [
        new("first_flight", "Your first flight", 60,
            new("How did you find Kestro?", "A friend told me", "I came across it", "I don't remember"),
            new("How clear was your first match?", "Very clear", "Mostly clear", "Confusing"),
            new("Which opponent do you like best?", "Captain Ines", "Odile", "Mr. Bracken", "Someone else")),
        new("table_talk", "At the table", 60,
            new("How long is a match for you?", "Too short", "About right", "Too long"),
            new("Do the opponents play fairly?", "Yes", "Mostly", "Not really"),
            new("How often do you use power-ups?", "Every match", "Now and then", "Never"),
            new("Is the table easy to read?", "Yes", "Sometimes", "No")),
        new("world_map", "The world map", 80,
            new("Which kind of place do you enjoy most?", "Deserts", "Cities", "The far north", "Islands"),
            new("Do you unlock new places quickly enough?", "Too quickly", "About right", "Too slowly"),
            new("Do you look at each place's landmark?", "Always", "Sometimes", "Never")),
        new("rewards", "Coins and prizes", 80,
            new("Are round prizes worth playing for?", "Very much", "Somewhat", "Not really"),
            new("Where do you spend most coins?", "Entry fees", "Power-ups", "Looks", "I save them"),
            new("How do you feel about the daily reward?", "I come back for it", "It's nice", "I rarely notice it"),
            new("Do you open the store often?", "Every day", "Now and then", "Hardly ever"),
            new("Which prize would you like more of?", "Coins", "Power-ups", "Looks")),
        new("looks_and_sound", "Looks and sound", 100,
            new("How do you like the cards' look?", "Love it", "It's fine", "I'd change it"),
            new("Do you play with the music on?", "Yes", "Sound effects only", "All sound off"),
            new("Is the text large enough to read?", "Yes", "Mostly", "No")),
        new("playing_together", "Playing together", 100,
            new("Have you played online with other people?", "Often", "Once or twice", "Not yet"),
            new("Who would you invite to a match?", "Friends", "Family", "Anyone online", "Nobody"),
            new("What would make you play more with others?", "Faster matches", "More places", "Chat", "Nothing"),
            new("Would you like weekly tournaments?", "Yes", "Maybe", "No")),
    ];
}
