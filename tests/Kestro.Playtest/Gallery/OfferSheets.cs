
/*
 * Pictures the offer wall, then the survey at its first and last questions; OfferJourney does the
 * navigating, and the survey can be opened only once the wall is.
 */
using Kestro.Ads.Surveys;
using Kestro.Playtest.Journeys;

namespace Kestro.Playtest.Gallery;

/// <summary>The store's offer wall, and the stand-in survey that its featured offer opens.</summary>
static class OfferSheets
{
    [Sheet("Offers")]
    internal static void Offers(Player p)
    {
        p.StartGame();
        OfferJourney.OpenOffers(p);
        p.Picture("offers");
    }

    [Sheet("Survey")]
    internal static void Survey(Player p)
    {
        p.StartGame();
        OfferJourney.OpenOffers(p);
        var sheet = OfferJourney.OpenSurvey(p);
        p.Picture("first question");
        // Stops one short of the question count, so the last question is still unanswered for its
        // picture: with five questions it answers four, choosing 0, 1, 0, 1.
        for (var answered = 0; answered < sheet.Survey!.Questions.Count - 1; answered++)
            OfferJourney.Answer(p, choice: answered % 2);
        p.Picture("last question");
        p.Tap("Later");
        p.WaitUntilGone<SurveySheet>();
    }
}
