/*
 * Checks what the analytics back ends write by sending events and reading the lines back from
 * `AnalyticsSink`. Writing depends on `AnalyticsSink.MayWrite`: the consent test leaves it to
 * `GDPR.Accept`, while the other tests that write set it themselves. Some back ends start late and
 * hold what they are given until then, so the order of sends, frames and initialization inside a
 * test is part of what it checks. `Fields` turns a line into text, so one comparison covers names,
 * values and their order.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Kestro.Ads.Analytics;
using Kestro.Ads.Analytics.BackEnds;
using Kestro.Ads.Analytics.Modules;
using Kestro.Economy.Purchasing;
using Kestro.Platform.Analytics;

namespace Kestro.Tests.Ads;

public class AnalyticBackEndTests : GameTest
{
    const string AllSix = """
        { "networks": [
            { "provider": "corvane", "enabled": true }, { "provider": "facebook", "enabled": true },
            { "provider": "firebase", "enabled": true }, { "provider": "tenjin", "enabled": true },
            { "provider": "mixpanel", "enabled": true }, { "provider": "bytebrew", "enabled": true } ] }
        """;

    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees preferences that an earlier one
    /// stored.
    /// </summary>
    public AnalyticBackEndTests() => Prefs.DeleteAll();

    [Fact]
    public void NothingIsSetUpOrWrittenBeforeConsentAndTheHeldEventsGoOutOnceAfterIt()
    {
        Configure<AnalyticsConfigData>(AllSix);
        var analytics = AddSystem<AnalyticManager>();
        AddSystems(new DialogManager(), new PurchaseManager(), new TenjinManager());
        Frames();
        // No back end exists yet, so the manager has to hold this event until consent brings them.
        analytics.SendAnalyticsEvent("level_up", "map", null, null, 3);

        var node = Container.Inject(new AnalyticSetupNode());
        Routine.Start(node.ProcessNode(false));
        // Time enough for the node to go wrong: it must still be waiting, with no back end added
        // and no line written.
        Seconds(4);
        Assert.Equal(0, analytics.Count);
        Assert.Empty(AnalyticsSink.Read());

        GDPR.Accept(false);
        // A second consent must not set the back ends up again, which would give more than 6 or
        // send the held event twice.
        GDPR.Accept(false);
        Assert.Equal(6, analytics.Count);
        Seconds(4);
        var sent = AnalyticsSink.Read().Where(line => line.name == "level_up").Select(line => line.provider);
        // Only four of the six networks write this event; "corvane" and "tenjin" do not. Sorting
        // takes the order of sending out of the check, but a provider that wrote twice would still
        // appear twice.
        Assert.Equal(["bytebrew", "facebook", "firebase", "mixpanel"], sent.Order());
    }

    /// <summary>
    /// Empty values keep their place and their number, so "b", third in the list, becomes cp3 where
    /// counting starts at 1 and cp2 for `ByteBrewAnalytic`, which starts at 0.
    /// </summary>
    public static TheoryData<IAnalytic, string> Shapes => new()
    {
        { new FirebaseAnalytic(), "st1=s1 st2= st3=s3 value=v cp1=a cp2= cp3=b" },
        { new MixpanelAnalytic(), "st1=s1 st2= st3=s3 value=v cp1=a cp2= cp3=b" },
        { new ByteBrewAnalytic(), "st1=s1 st2= st3=s3 value=v cp0=a cp1= cp2=b" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EachBackEndNumbersItsCustomFieldsItsOwnWay(IAnalytic backEnd, string expected)
    {
        AnalyticsSink.MayWrite = () => true;
        backEnd.SendAnalyticsEvent("shape", "s1", "", "s3", "v", ["a", "", "b"]);
        Assert.Equal(expected, Fields(AnalyticsSink.Read().Last(line => line.name == "shape")));
    }

    [Fact]
    public void TheSocialServiceSendsOnlyWhatIsFilledAndHoldsWhatComesBeforeItIsReady()
    {
        AnalyticsSink.MayWrite = () => true;
        var social = new FBAnalytic();
        var flushed = 0;
        social.OnInitialized += () => flushed++;
        // The service has not finished starting, so this event and the next are held, and no event
        // line may exist yet.
        social.SendAnalyticsEvent("shape", "s1", "", "s3", "v", ["a", "", "b"]);
        social.LogEvent("early");
        Assert.DoesNotContain(AnalyticsSink.Read(), line => line.kind == "event");

        Frames(2);
        var events = AnalyticsSink.Read().Where(line => line.kind == "event").ToList();
        Assert.Equal(["shape", "early"], events.Select(line => line.name));
        // Empty values are left out before the custom ones are numbered: "b" is cp2 here, while
        // the Firebase shape calls it cp3.
        Assert.Equal("st1=s1 st3=s3 value=v cp1=a cp2=b", Fields(events[0]));
        Assert.Equal(1, flushed);
        // The cache was emptied when the service became ready, so flushing by hand adds nothing
        // and the count stays at 2.
        social.SendCacheEvent();
        Assert.Equal(2, AnalyticsSink.Read().Count(line => line.kind == "event"));
    }

    [Fact]
    public void HeldPurchasesGoBeforeHeldCreditsAndEachGoesOnce()
    {
        AnalyticsSink.MayWrite = () => true;
        var module = new FBAnalyticCustomModule();
        // Logged before the purchase on purpose: the expected order below is the reverse, so it
        // cannot come from the order of the calls.
        module.LogSpentCredits("", 25);
        module.LogPurchase("pile_of_coins", "Pile", "EUR", "Coins", 1, "t1", 4.99);
        SocialAppEvents.Init(() => { });
        Frames();
        module.SendOutCacheData();
        // The second flush must find nothing left to send.
        module.SendOutCacheData();

        var sent = AnalyticsSink.Read().Where(line => line.kind is "purchase" or "event").ToList();
        Assert.Equal(["purchase EUR", "event fb_mobile_spent_credits"], sent.Select(line => $"{line.kind} {line.name}"));
        // The empty first argument of `LogSpentCredits` leaves no field behind; only the amount is
        // written.
        Assert.Equal("_valueToSum=25", Fields(sent[1]));
        Assert.Equal(1, sent[0].fields["fb_num_items"].GetInt32());
    }

    [Fact]
    public void EveryFieldReachesTheFileAsTheValueItWas()
    {
        AnalyticsSink.MayWrite = () => true;
        AnalyticsSink.Write("firebase", "event", "typed", new Dictionary<string, object?>
        {
            ["text"] = "Egypt",
            ["whole"] = 3,
            ["long"] = 5_000_000_000L,
            ["fraction"] = 0.25,
            ["single"] = 1.5f,
            ["yes"] = true,
            ["none"] = null,
            ["price"] = 4.99m,
            ["levels"] = new List<int> { 1, 2 },
        });

        Assert.Equal("text=Egypt whole=3 long=5000000000 fraction=0.25 single=1.5 yes=True none= price=4.99 levels=[1,2]",
            Fields(AnalyticsSink.Read().Last(line => line.name == "typed")));
    }

    /// <summary>
    /// Each value is written as reflection alone writes it, and the writer asks for the contracts of the values' own
    /// types: none for the interfaces that a value implements (a number's thirty), which it would make and never use.
    /// </summary>
    [Fact]
    public void AFieldIsWrittenAsItsOwnTypeWithoutAContractForEachOfItsInterfaces()
    {
        // The values are picked for where writers tend to differ: quotes, angle brackets and
        // U+2028 need escaping, an enum becomes a number, and 0.1f must stay 0.1 where a detour
        // through double would give 0.10000000149011612.
        var fields = new Dictionary<string, object?>
        {
            ["text"] = "Zürich <\"☕\u2028>",
            ["whole"] = -3,
            ["long"] = 5_000_000_000L,
            ["single"] = 0.1f,
            ["fraction"] = 1.0 / 3,
            ["yes"] = false,
            ["none"] = null,
            ["price"] = 4.99m,
            ["day"] = DayOfWeek.Friday,
            ["levels"] = new List<int> { 1, 2 },
            ["shape"] = new { width = 2.5, name = "wide" },
            ["nothing"] = new object(),
        };
        // The wrapped resolver goes into a copy of the options, because a contract that
        // `LineOptions` has already cached would not be asked for again and would be missing from
        // `Asked`.
        var asking = new AskingResolver(AnalyticsSink.LineOptions.TypeInfoResolver!);
        var options = new JsonSerializerOptions(AnalyticsSink.LineOptions) { TypeInfoResolver = asking };

        var written = JsonSerializer.Serialize(fields, options);

        Assert.Equal(JsonSerializer.Serialize(fields, new JsonSerializerOptions { TypeInfoResolver = new DefaultJsonTypeInfoResolver() }), written);
        Assert.DoesNotContain(asking.Asked, type => type.IsInterface);
        // Guards the check above, which would also pass if the resolver had never been asked for
        // anything.
        Assert.Contains(typeof(decimal), asking.Asked);
    }

    sealed class AskingResolver(IJsonTypeInfoResolver resolver) : IJsonTypeInfoResolver
    {
        public List<Type> Asked { get; } = [];

        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            Asked.Add(type);
            return resolver.GetTypeInfo(type, options);
        }
    }

    [Fact]
    public void TheFileHoldsEveryLineInTheOrderWrittenEachEndedOnce()
    {
        AnalyticsSink.MayWrite = () => true;
        // Characters of two, three and four UTF-8 bytes, so a mix-up of character and byte counts
        // would damage this line or the next.
        AnalyticsSink.Write("firebase", "event", "place", new Dictionary<string, object?> { ["text"] = "Zürich ☕ 🛩" });
        Frames();
        AnalyticsSink.Write("mixpanel", "event", "plain");
        AnalyticsSink.Write("tenjin", "event", "last", new Dictionary<string, object?> { ["text"] = "Ålesund" });
        Frames();
        // The file is read directly below, so queued writes have to reach the disk first.
        SaveQueue.Flush();

        var file = File.ReadAllText(AnalyticsSink.PathInFolder);
        Assert.EndsWith("}\n", file);
        // Only the final line break is cut off. A doubled one would leave an empty string here,
        // which `Deserialize` rejects with an exception.
        var lines = file[..^1].Split('\n').Select(line => JsonSerializer.Deserialize<AnalyticsLine>(line)!).ToList();
        Assert.Equal(AnalyticsSink.Read().Select(line => $"{line.provider} {line.name}"), lines.Select(line => $"{line.provider} {line.name}"));
        Assert.Equal(["place", "plain", "last"], lines.TakeLast(3).Select(line => line.name));
        Assert.Equal(["Zürich ☕ 🛩", "Ålesund"], lines.Where(line => line.fields.ContainsKey("text")).Select(line => line.fields["text"].GetString()));
    }

    /// <summary>
    /// `Payload` is JSON kept as text inside JSON, hence the escaped quotes. The first row has no
    /// receipt at all, the second lacks only the signature, and neither may be reported.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("""{"Payload": "{\"json\": \"{}\"}"}""", false)]
    [InlineData("""{"Payload": "{\"json\": \"{}\", \"signature\": \"s\"}"}""", true)]
    public void AttributionPassesOverAReceiptWithoutPurchaseOrSignature(string receipt, bool isReported)
    {
        AnalyticsSink.MayWrite = () => true;
        AddSystems(new DialogManager(), new PurchaseManager());
        var tenjin = AddSystem<TenjinManager>();
        Frames();
        tenjin.Initialize(true);
        tenjin.OnPurchaseSuccess(new Receipted("kestro.pack", receipt));
        // The same product again: each purchase gives a transaction line, but the first-purchase
        // event must stay at one.
        tenjin.OnPurchaseSuccess(new Receipted("kestro.pack", receipt));
        var lines = AnalyticsSink.Read();
        Assert.Equal(isReported ? 2 : 0, lines.Count(line => line.kind == "transaction"));
        Assert.Equal(isReported ? 1 : 0, lines.Count(line => line.name == "first_purchase_kestro.pack"));
    }

    /// <summary>
    /// `JsonElement.ToString` gives "True" for true, an empty string for null and the raw text for
    /// numbers and arrays. Null and an empty string therefore look the same in the result.
    /// </summary>
    static string Fields(AnalyticsLine line) =>
        string.Join(" ", line.fields.Select(field => $"{field.Key}={(field.Value.ValueKind == JsonValueKind.String ? field.Value.GetString() : field.Value.ToString())}"));

    sealed record Receipted(string ProductId, string Receipt) : IPurchasedProduct
    {
        public ProductMetadata MetaData { get; } = new() { isoCurrencyCode = "EUR", localizedPrice = 1.99f };
        public string TransactionId => "t1";
        public PurchaseStatus Status => PurchaseStatus.Purchasing;
        public Kestro.Platform.Purchasing.StoreProduct? PurchaseProduct => null;
    }
}
