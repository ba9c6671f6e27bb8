using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kestro.Platform.Pets;

namespace Kestro.Server.Pets;

/// <summary>Reasons of the pet scripts' refusals.</summary>
static class PetReason
{
    public const int NotEnoughCoin = 40103;
    public const int NoSuchLitter = 40410;
    public const int SoldOut = 40911;
    public const int NoSuchPet = 40412;
    public const int NotOneRound = 40013;
    public const int DebugOnly = 40314;
    public const int NoSuchGift = 40415;
    public const int SamePetTwice = 40016;
    public const int UnlikeTypes = 40017;
    public const int WrongPrice = 40018;
    public const int BadLook = 40019;
    public const int PetListed = 40920;
    public const int NoPrizeHeld = 40921;
}

/// <summary>
/// The pet ledger's cloud scripts. Each serves the session's own account, whatever e-mail address the game sends;
/// prices, stock and dates are the server's. Tokens have no value outside the game.
/// </summary>
sealed partial class PetsModule : IServerModule
{
    /// <summary>Tokens paid once an account by the first debug mint; none unless the operator sets it.</summary>
    public const string MintGiftSetting = "PET_MINT_GIFT_TOKENS";

    const string GameId = "kestro";
    const string NoticeGiftReason = "notice_gift";

    readonly ServerOptions _options;
    readonly PetLedger _ledger;

    /// <summary>What chance decides for pets: the pet that a litter gives, a new pet's name and traits, the wheel's prize.</summary>
    readonly Func<int, int> _draw;
    readonly Lazy<PetCatalogue> _catalogue;
    readonly Lazy<NoticeGifts> _noticeGifts;
    readonly PetMarket _market;
    readonly HouseTraders _houses;
    readonly long _mintGift;
    readonly string _platformKey;
    readonly string _platformGame;

    public PetsModule(ServerOptions options, Database database, AccountScripts scripts)
    {
        _options = options;
        _ledger = new(database, options.Clock, options.DrawApart());
        _draw = options.DrawApart();
        _catalogue = new(() => PetCatalogue.Load(options.PackageFolder));
        _noticeGifts = new(() => NoticeGifts.Load(options.PackageFolder));
        _market = new(database, _ledger, options.Clock);
        _houses = new(database, _ledger, _market, () => Catalogue, NewPet);
        _mintGift = long.TryParse(options.Settings.Get(MintGiftSetting, "0"), NumberStyles.None, CultureInfo.InvariantCulture, out var gift)
            ? Math.Min(gift, PetLedger.MaxTokensPerChange)
            : 0;
        _platformKey = PetPlatformSettings.ApiKey(options.Settings);
        _platformGame = PetPlatformSettings.GameId(options.Settings);
        scripts.Add("CreateRorizUser", call => UserData(Open(call)), ScriptKind.Repeatable);
        scripts.Add("CreateOrLoadRorizUser", call => UserData(Open(call)), ScriptKind.Repeatable);
        scripts.Add("LoadData", call => UserData(_ledger.Find(call.Profile.Id)
            ?? throw new AccountFailure(404, AccountReason.MissingProfile, "There is no pet account."), call), ScriptKind.Read);
        scripts.Add("GetLitterEvents", Litters, ScriptKind.Read);
        scripts.Add("PurchasePet", Purchase);
        scripts.Add("UploadPetStatistic", UploadStatistic);
        scripts.Add("GetSellResult", SellResults);
        scripts.Add("MarketplaceSell", call => Market(call, account => _market.Sell(account, call.Arguments.Text("petId"), call.Arguments["price"])));
        scripts.Add("MarketplaceList", call => MarketRead(call, asker => _market.List(asker, Whole(call, "fromIndex"), Whole(call, "numRequest"),
            Whole(call, "priceOrder"), Whole(call, "genOrder"))), ScriptKind.Read);
        scripts.Add("MarketplaceFilterList", call => MarketRead(call, asker => _market.List(asker, 0, PetMarket.MostPerPage, 1, 0,
            MarketFilter.From(call.Arguments))), ScriptKind.Read);
        scripts.Add("MarketplaceBuy", call => Market(call, account => _market.Buy(account, call.Arguments.Text("sellOptionId"))));
        scripts.Add("MarketplaceRemoveSell", call => Market(call, account => _market.Withdraw(account, call.Arguments.Text("petId"))));
        scripts.Add("GetPetParents", Parents, ScriptKind.Read);
        scripts.Add("DebugMintCoin", call => Mint(DebugOnly(call)));
        scripts.Add("DebugGetPetCoinInfo", call => PetCoinInfo(DebugOnly(call)), ScriptKind.Repeatable);
        scripts.Add("ClaimNoticeGift", ClaimNoticeGift);
        AddBreedingScripts(scripts);
        AddSpinScripts(scripts);
        scripts.Deleting += Delete;
    }

    PetCatalogue Catalogue => _catalogue.Value;

    public void Map(IEndpointRouteBuilder routes) =>
        routes.MapGet(string.Format(CultureInfo.InvariantCulture, PetPlatformSettings.UserPath, "{game}", "{user}"), UserBalance);

    /// <summary>
    /// The developer interface: a user's balance, for a request that bears the developer key, on a server whose developer
    /// tools are on. Only a developer build holds that key; anything else is refused before the ledger is read.
    /// </summary>
    async Task UserBalance(HttpContext context)
    {
        if (!_options.DeveloperTools)
        {
            await Refuse(context, 404, "This server has no developer interface.");
            return;
        }
        var bearer = context.Request.Headers.Authorization.ToString();
        if (!bearer.StartsWith("Bearer ", StringComparison.Ordinal) || !Tokens.Match(bearer["Bearer ".Length..], _platformKey))
        {
            await Refuse(context, 401, "This interface answers developer builds only.");
            return;
        }
        if (context.Route("game") != _platformGame || await _ledger.Read(() => _ledger.FindAccount(context.Route("user"))) is not { } account)
        {
            await Refuse(context, 404, "There is no such user.");
            return;
        }
        await context.WriteJson(new JsonObject
        {
            ["user_id"] = account.AccountId,
            ["coins"] = new JsonArray(new JsonObject { ["name"] = "Token", ["symbol"] = "TKN", ["balance"] = PetLedger.Digits(account.Balance) }),
        });
    }

    static Task Refuse(HttpContext context, int status, string message)
    {
        context.Response.StatusCode = status;
        return context.WriteJson(new JsonObject { ["message"] = message });
    }

    (PetAccount Account, ScriptCall Call) Open(ScriptCall call) => (_ledger.Open(call.Profile.Id, Catalogue.StartGrant), call);

    JsonObject UserData((PetAccount Account, ScriptCall Call) opened) => UserData(opened.Account, opened.Call);

    JsonObject UserData(PetAccount account, ScriptCall call) => Response(new JsonObject
    {
        ["account"] = new JsonObject
        {
            ["id"] = account.AccountId,
            ["game_id"] = GameId,
            ["email"] = call.Profile.Email,
            ["created_by"] = GameId,
            ["last_reward_date"] = 0,
        },
        ["vendrel_coin_str"] = PetLedger.Digits(account.Balance),
        ["wallet_link"] = false,
        ["pets"] = new JsonArray([.. _ledger.Pets(account.ProfileId)]),
        ["deletedPets"] = new JsonArray(),
        ["cachedPets"] = new JsonArray(),
        ["sellInfos"] = new JsonArray(),
    });

    JsonObject Litters(ScriptCall call)
    {
        var now = _options.Clock.GetUtcNow();
        var records = _ledger.Purchases(call.Profile.Id).Select(pair => (JsonNode)new JsonObject
        {
            ["id"] = $"{pair.Key.Litter}.{pair.Key.Pet}",
            ["quantity"] = pair.Value,
        });
        return Response(new JsonObject
        {
            ["events"] = new JsonArray([.. Catalogue.Litters.Where(litter => litter.IsOpen(now)).Select(litter => litter.Json.DeepClone())]),
            ["records"] = new JsonArray([.. records]),
        });
    }

    /// <summary>Draws one pet by weight among those the player may still adopt from an open litter, at the litter's price.</summary>
    JsonObject Purchase(ScriptCall call)
    {
        var account = _ledger.Open(call.Profile.Id, Catalogue.StartGrant);
        if (Catalogue.Litter(call.Arguments.Text("event_id")) is not { } litter || !litter.IsOpen(_options.Clock.GetUtcNow()))
            throw new AccountFailure(404, PetReason.NoSuchLitter, "No such litter is open.");
        return _ledger.Transaction(() =>
        {
            var bought = _ledger.Purchases(account.ProfileId);
            var left = litter.Pets.Where(pet => Catalogue.Masters.ContainsKey(pet.Id)
                && (pet.Stock == PetLitterPet.Unlimited || bought.GetValueOrDefault((litter.Id, pet.Id)) < pet.Stock)).ToList();
            if (left.Count == 0)
                throw new AccountFailure(409, PetReason.SoldOut, "This litter has no pet left for you.");
            var master = Catalogue.Masters[Draw(left).Id];
            _ledger.Change(account.ProfileId, -litter.Cost * PetLedger.SubCoinsPerToken, "purchase_pet", litter.Id);
            var pet = NewPet(master, AdoptedName(master, _ledger.Pets(account.ProfileId).Select(owned => owned["name"]?.ToString()).ToHashSet()));
            _ledger.AddPet(account.ProfileId, pet);
            _ledger.RecordPurchase(account.ProfileId, litter.Id, master.Id);
            return Response(new JsonObject { ["eventData"] = litter.Json.DeepClone(), ["pet"] = pet.DeepClone() });
        });
    }

    /// <summary>Pets whose weights are all zero are drawn alike.</summary>
    PetLitterPet Draw(List<PetLitterPet> pets)
    {
        var total = pets.Sum(pet => pet.Weight);
        if (total <= 0)
            return pets[_draw(pets.Count)];
        var roll = _draw(int.MaxValue) / (double)int.MaxValue * total;
        foreach (var pet in pets)
        {
            roll -= pet.Weight;
            if (roll < 0)
                return pet;
        }
        return pets.Last(pet => pet.Weight > 0);
    }

    /// <summary>
    /// An adopted pet is named as its litter lists it. A second of a pet the player already has takes a name of its kind
    /// that none of the player's pets bears yet, where there is one, so that the two can be told apart.
    /// </summary>
    string AdoptedName(MasterPetRecord master, IReadOnlySet<string?> ownedNames)
    {
        var names = Catalogue.Names.GetValueOrDefault(master.PetType) ?? [];
        if (!ownedNames.Contains(master.Name) || names.Count == 0)
            return master.Name;
        var free = names.Where(name => !ownedNames.Contains(name)).ToList();
        return free.Count > 0 ? free[_draw(free.Count)] : names[_draw(names.Count)];
    }

    /// <summary>A pet of the master's with a name of its kind.</summary>
    JsonObject NewPet(MasterPetRecord master)
    {
        var names = Catalogue.Names.GetValueOrDefault(master.PetType) ?? [];
        return NewPet(master, names.Count > 0 ? names[_draw(names.Count)] : master.Name);
    }

    JsonObject NewPet(MasterPetRecord master, string name)
    {
        var look = (JsonObject?)master.Look?.DeepClone();
        if (look is not null)
            look["id"] = master.Id;
        return new JsonObject
        {
            ["id"] = _ledger.NewPetId(),
            ["token"] = "",
            ["name"] = name,
            ["generation"] = 1,
            ["abilityScore"] = 1,
            ["parents"] = new JsonArray(),
            ["skillSets"] = master.Skills.DeepClone(),
            ["recessiveTraits"] = master.RecessiveTraits.DeepClone(),
            ["renderData"] = look,
            ["statistic"] = new JsonObject { ["timeUsedInGame"] = 0, ["numGameWons"] = 0, ["numGameLost"] = 0 },
            ["status"] = 0,
            ["petType"] = master.PetType,
        };
    }

    /// <summary>A round's counters are taken only as one round more than the ledger holds: won or not won, never both.</summary>
    JsonObject UploadStatistic(ScriptCall call) => _ledger.Transaction(() =>
    {
        var pet = _ledger.Pet(call.Profile.Id, call.Arguments.Text("id"))
            ?? throw new AccountFailure(404, PetReason.NoSuchPet, "You have no such pet.");
        var before = Counters(pet["statistic"] as JsonObject);
        var after = Counters(call.Arguments["statistic"] as JsonObject);
        var oneRound = after.Played == before.Played + 1
            && (after.Won, after.Lost) is var (won, lost)
            && ((won == before.Won + 1 && lost == before.Lost) || (won == before.Won && lost == before.Lost + 1));
        if (!oneRound)
            throw new AccountFailure(400, PetReason.NotOneRound, "Statistics are taken one round at a time.");
        pet["statistic"] = new JsonObject { ["timeUsedInGame"] = after.Played, ["numGameWons"] = after.Won, ["numGameLost"] = after.Lost };
        _ledger.UpdatePet(call.Profile.Id, pet);
        return new JsonObject();
    });

    static (long Played, long Won, long Lost) Counters(JsonObject? statistic) =>
        (Number(statistic, "timeUsedInGame"), Number(statistic, "numGameWons"), Number(statistic, "numGameLost"));

    static long Number(JsonObject? json, string key) =>
        json?[key] is JsonValue value && value.TryGetValue<long>(out var number) ? number : -1;

    /// <summary>The sales and expiries of the player's listings not told before, each once, and the balance after them.</summary>
    JsonObject SellResults(ScriptCall call)
    {
        var account = _ledger.Open(call.Profile.Id, Catalogue.StartGrant);
        return _ledger.Transaction(() =>
        {
            _houses.Tend();
            var results = _market.TakeResults(account.ProfileId);
            return Response(new JsonObject { ["sellInfos"] = results, ["vendrel_coin_str"] = PetLedger.Digits(_ledger.Find(account.ProfileId)!.Balance) });
        });
    }

    /// <summary>A marketplace script for the session's own account, after the market has been tended, in one transaction.</summary>
    JsonObject Market(ScriptCall call, Func<string, JsonObject> work)
    {
        var account = _ledger.Open(call.Profile.Id, Catalogue.StartGrant);
        return _ledger.Transaction(() =>
        {
            _houses.Tend();
            return Response(work(account.ProfileId));
        });
    }

    /// <summary>
    /// A page of the market, read beside the writes. When the market is due to be tended, the read is made a write, as
    /// <see cref="Market"/>.
    /// </summary>
    JsonObject MarketRead(ScriptCall call, Func<string, JsonObject> read)
    {
        if (_houses.IsDue())
        {
            if (!_ledger.IsWriting)
                throw new WriteNeeded();
            _houses.Tend();
        }
        return Response(read(call.Profile.Id));
    }

    static int Whole(ScriptCall call, string key) =>
        call.Arguments[key] is JsonValue value && value.TryGetValue<int>(out var number) ? number : 0;

    /// <summary>The parents of the pets asked about, and with a family tree all their ancestors.</summary>
    JsonObject Parents(ScriptCall call)
    {
        const int MostAncestors = 256;
        var wanted = new Queue<string>((call.Arguments["petIds"] as JsonArray ?? []).Select(id => id is JsonValue value
            && value.TryGetValue<string>(out var text) ? text : "").Where(id => id.Length > 0).Take(MostAncestors));
        var deep = call.Arguments["needFamilyTree"]?.GetValueKind() == JsonValueKind.True;
        var found = new Dictionary<string, JsonObject>();
        while (wanted.TryDequeue(out var id) && found.Count < MostAncestors)
        {
            foreach (var parentId in (_ledger.AnyPet(id)?["parents"] as JsonArray ?? []).Select(parent => parent?.ToString() ?? ""))
            {
                if (found.ContainsKey(parentId) || _ledger.AnyPet(parentId) is not { } parent)
                    continue;
                found[parentId] = parent;
                if (deep)
                    wanted.Enqueue(parentId);
            }
        }
        return Response(new JsonObject { ["parents"] = new JsonArray([.. found.Values]) });
    }

    static ScriptCall DebugOnly(ScriptCall call) => call.IsDebugBuild
        ? call
        : throw new AccountFailure(403, PetReason.DebugOnly, "Only a debug build, on a server with the developer tools on, may run this script.");

    /// <summary>Adds whole Tokens for testing, and the operator's gift the first time an account asks.</summary>
    JsonObject Mint(ScriptCall call)
    {
        if (!long.TryParse(call.Arguments.Text("value"), NumberStyles.None, CultureInfo.InvariantCulture, out var tokens)
            || tokens is <= 0 or > PetLedger.MaxTokensPerChange)
            throw new AccountFailure(400, AccountReason.BadRequest, "The value must be a whole number of Tokens from 1 to a million.");
        var account = _ledger.Open(call.Profile.Id, Catalogue.StartGrant);
        _ledger.Transaction(() =>
        {
            _ledger.Change(account.ProfileId, tokens * PetLedger.SubCoinsPerToken, "debug_mint");
            if (_mintGift > 0 && _ledger.TakeGift(account.ProfileId))
                _ledger.Change(account.ProfileId, _mintGift * PetLedger.SubCoinsPerToken, "mint_gift");
            return 0;
        });
        return UserData(_ledger.Find(account.ProfileId)!, call);
    }

    /// <summary>
    /// Pays the gift that the server's own copy of the placement's notice names, whatever amount the game sends, and only
    /// once an account: a second claim, from this device or another, pays nothing and answers the balance.
    /// </summary>
    JsonObject ClaimNoticeGift(ScriptCall call)
    {
        var gift = _noticeGifts.Value.For(call.Arguments.Text("placementId"))
            ?? throw new AccountFailure(404, PetReason.NoSuchGift, "This placement's notice gives no Tokens.");
        var account = _ledger.Open(call.Profile.Id, Catalogue.StartGrant);
        var (paid, balance) = _ledger.Transaction(() => _ledger.HasChange(account.ProfileId, NoticeGiftReason, gift.NoticeId)
            ? (0L, _ledger.Find(account.ProfileId)!.Balance)
            : (gift.SubCoins, _ledger.Change(account.ProfileId, gift.SubCoins, NoticeGiftReason, gift.NoticeId)));
        return Response(new JsonObject { ["paid_str"] = PetLedger.Digits(paid), ["vendrel_coin_str"] = PetLedger.Digits(balance) });
    }

    JsonObject PetCoinInfo(ScriptCall call)
    {
        var account = _ledger.Open(call.Profile.Id, Catalogue.StartGrant);
        var pets = _ledger.Pets(account.ProfileId).Select(pet => (JsonNode)new JsonObject
        {
            ["petName"] = pet.Text("name"),
            ["skillSets"] = pet["skillSets"]?.DeepClone() ?? new JsonArray(),
            ["stake"] = new JsonObject
            {
                ["item_id"] = pet.Text("id"),
                ["coins"] = new JsonArray(new JsonObject { ["name"] = "Token", ["symbol"] = "TKN", ["balance"] = "0" }),
            },
        });
        return Response(new JsonObject { ["pets"] = new JsonArray([.. pets]) });
    }

    void Delete(AccountProfile profile, JsonObject data)
    {
        var hadAccount = _ledger.Find(profile.Id) is not null;
        var burned = new JsonObject();
        _ledger.Transaction(() =>
        {
            _market.Forget(profile.Id);
            return 0;
        });
        foreach (var pet in _ledger.Delete(profile.Id))
            burned[pet] = true;
        data["burn_result"] = burned;
        data["burn_coin_result"] = hadAccount;
    }

    static JsonObject Response(JsonObject response) => new() { ["response"] = response };
}
