using Kestro.Ads.Offerwall.Tab;
using Kestro.Ads.Surveys;
using Kestro.Economy.Storefront;

namespace Kestro.Playtest.Journeys;

/// <summary>The store's offer wall: a survey answered there pays once, a survey left early pays nothing, and without the
/// server there is no survey to take.</summary>
static class OfferJourney
{
    const string Coins = "coins";

    [Journey("offer-wall", Launches = 2)]
    internal static void AnswerSurvey(Player p)
    {
        if (p.Recall(Coins) is { } saved)
        {
            p.StartGame(new GameStart { ServerAbsent = true });
            p.CheckCoins(long.Parse(saved));
            OpenOffers(p, waitsForSurvey: false);
            p.Wait(3);
            p.Check(!SurveyButton().Interactable, "without the server the survey button is off");
            return;
        }

        p.StartGame();
        p.SetCoins(100);
        OpenOffers(p);
        var sheet = OpenSurvey(p);
        var prize = sheet.Survey!.Reward;
        Answer(p, choice: 0);
        p.Tap("Later");
        p.WaitUntilGone<SurveySheet>();
        p.Wait(3);
        p.CheckCoins(100);

        sheet = OpenSurvey(p);
        p.CheckEqual(prize, sheet.Survey!.Reward);
        while (Scenes.Find<SurveySheet>() != null)
            Answer(p, choice: 1);
        p.CollectUntil(() => p.Coins() == 100 + prize);
        p.Wait(3);
        p.CheckCoins(100 + prize);
        p.Remember(Coins, p.Coins());
        p.Kill();
    }

    /// <summary>Opens the store from the menu's coin bar, on the offer wall's tab.</summary>
    public static void OpenOffers(Player p, bool waitsForSurvey = true)
    {
        p.Tap("Plus");
        p.WaitFor<StoreDialog>();
        p.Wait(0.5f);
        p.Tap(Kestro.Content.Localization.Texts.Get(Kestro.Content.TranslationKeys.Offerwall_Context.offerwall_tab_name));
        p.WaitUntil(() => Scenes.Find<OfferwallTabBody>() is { Featured: not null }, what: "the featured offer");
        if (waitsForSurvey)
            p.WaitUntil(() => SurveyButton().Interactable, what: "a survey to answer");
        p.Wait(1);
    }

    public static SurveySheet OpenSurvey(Player p)
    {
        p.Tap(SurveyButton());
        var sheet = p.WaitFor<SurveySheet>();
        p.Wait(0.5f);
        return sheet;
    }

    /// <summary>Chooses an answer to the question on show, and goes on.</summary>
    public static void Answer(Player p, int choice)
    {
        var sheet = Scenes.Find<SurveySheet>()!;
        p.Tap(sheet.Choices[choice]);
        p.Tap("Next");
        p.Wait(0.5f);
    }

    static Button SurveyButton()
    {
        var featured = Scenes.Find<OfferwallTabBody>()!.Featured!;
        return featured.Owner.GetAllInChildren<Button>().First(button => button.Owner.Name == "Take");
    }
}
