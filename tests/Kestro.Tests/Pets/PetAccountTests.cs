/*
 * Runs the pet account against an embedded server: the login, the equipped pet's boost on prizes,
 * and the upload of rounds. The constructor starts the server on a small pet database, then gives
 * the game the shipped one and adds the managers. Each test logs in first, then adopts a pet and
 * equips it by id. The account in RorizUserData.Default and PetDatabase.instance are static, and
 * the latter is cleared on disposal.
 */
using System.IO.Compression;
using Kestro.Economy.Inventory;
using Kestro.Pets.Account;
using Kestro.Pets.Companions;
using Kestro.Pets.Data;
using Kestro.Pets.Requests;
using Kestro.Progress.Profile;
using Kestro.Server.Hosting;
using Kestro.Tests.Progress;
using Tamberlo.GameKit.Multiplayer;
using Tamberlo.GameKit.Multiplayer.Account;
using Tamberlo.GameKit.Multiplayer.Account.Synchronizer;

namespace Kestro.Tests.Pets;

/// <summary>The pet account's login through the game's systems, against the embedded server.</summary>
public sealed class PetAccountTests : ProgressTest
{
    readonly EmbeddedServer _server;

    public PetAccountTests()
    {
        // The package folder is redirected only while the server starts, so that it finds the
        // small database written below, and is then put back for the game.
        var shipped = App.PackageFolder;
        App.PackageFolder = Directory.CreateDirectory(Path.Combine(DataFolder, "Package", "AssetBundles")).Parent!.FullName;
        // The archive is complete only once it is disposed, so this block has to end before the
        // server starts.
        using (var zip = ZipFile.Open(Path.Combine(App.PackageFolder, "AssetBundles", "petdatabase"), ZipArchiveMode.Create))
        using (var writer = new StreamWriter(zip.CreateEntry("PetDatabase.json").Open()))
        {
            // The event offers one pet with chance 1, so an adoption always yields kit with Savvy
            // at level 3, the skill behind the raised prize.
            writer.Write("""
                {
                  "pets": [{ "id": "kit", "name": "Kit", "petType": "cat", "skills": [{ "id": "Savvy", "level": 3 }, { "id": "Unheard", "level": 1 }] }],
                  "events": [{ "id": "spring", "cost": 20, "startDate": "01/01/2020", "endDate": "01/01/2100", "pets": [{ "id": "kit", "chance": 1 }] }]
                }
                """);
        }
        _server = EmbeddedServer.Start();
        App.PackageFolder = shipped;

        using (var package = ZipFile.OpenRead(Path.Combine(shipped, "AssetBundles", "petdatabase")))
        using (var reader = new StreamReader(package.GetEntry("PetDatabase.json")!.Open()))
            PetDatabase.instance = GameJson.Read<PetDatabase>(reader.ReadToEnd());
        Container.Bind<IBlockChainAPI>(new CloudCodeBlockChainAPI());
        AddSystems(new MultiplayerManager(), new UserAccountSynchronizeManager(), new UserAccountManager(), new PetManager(), new BlockChainManager());
        Frames(2);
        Get<MultiplayerManager>().Initialize(null, null);
    }

    public override void Dispose()
    {
        _server.Dispose();
        PetDatabase.instance = null;
        base.Dispose();
    }

    static BlockChainManager BlockChain => Get<BlockChainManager>();

    static PetManager Companions => Get<PetManager>();

    string Equipped => Data.GetProfileData<ProfilePlayerCustomization>().PetID;

    /// <summary>
    /// Waiting for either callback lets a refused login fail with its own message instead of
    /// holding up the wait.
    /// </summary>
    static void Login()
    {
        var (done, failed) = (false, false);
        BlockChain.Login(() => done = true, () => failed = true);
        RunUntil(() => done || failed);
        Assert.True(done, "the pet login failed");
    }

    /// <summary>
    /// Asks the ledger API directly rather than through a manager, so the new pet has to be added
    /// to the local account here. A reply without a pet leaves the wait unfinished.
    /// </summary>
    static PetModel Adopt()
    {
        PetModel? pet = null;
        Get<IBlockChainAPI>().SendRequest(new AcquirePetFromCompanionStoreRequest { event_id = "spring" })
            .OnResponse(result => pet = (result.ResponseData as AcquirePetFromCompanionStoreResponse)?.response?.pet);
        RunUntil(() => pet is not null);
        RorizUserData.Default.AddPet(pet!);
        return pet!;
    }

    /// <summary>
    /// Returns the gain rather than the balance, so repeated calls can be compared: 100 without a
    /// boost, 110 with Savvy at level 3.
    /// </summary>
    static long Prize()
    {
        var before = Storage.Gem();
        Storage.AddRewardBundle("coins_100", "test");
        return Storage.Gem() - before;
    }

    [Fact]
    public void ASavvyPetRaisesAPrizeOnceHoweverOftenThePlayerLogsInUntilACompanionTakesItsPlace()
    {
        Login();
        var pet = Adopt();
        BlockChain.EquipPet(pet.id);
        Assert.Equal(110, Prize());

        // A boost added again at each login would push the prize above 110.
        Login();
        Login();
        Assert.Equal((pet.id, 110L), (Equipped, Prize()));

        Storage.AddItem("pet_miso", 1);
        Storage.Flush();
        // Choosing a companion replaces the ledger pet and ends its boost, and the next login must
        // not bring either back.
        Companions.ActivedPetID = "pet_miso";
        Assert.Equal(100, Prize());
        Login();
        Assert.Equal(("pet_miso", 100L), (Equipped, Prize()));
    }

    /// <summary>The settings' account row, once a sign-in completes, takes the pet account afresh through the same login.</summary>
    [Fact]
    public void ACompletedSignInReloadsThePetAccountWithItsBoostsCountedOnce()
    {
        // These managers are added here because the settings row is built only in this test.
        AddSystems(new LocalizationManager(), new ModuleManager(), new DialogManager());
        Frames();
        Login();
        var pet = Adopt();
        BlockChain.EquipPet(pet.id);
        var before = RorizUserData.Default;
        Scenes.Active.Add(Kestro.Menu.Settings.SettingGameLoggingToggle.Build());
        Frames(2);

        Events.Track(GameEvent.Game.Login_Complete);
        // A login puts a new account object in Default, so a changed reference shows that the
        // event started a reload.
        RunUntil(() => RorizUserData.Default != before);
        Frames(2);

        Assert.Contains(RorizUserData.Default.GetActivePets(), owned => owned.id == pet.id);
        Assert.Equal((pet.id, 110L), (Equipped, Prize()));
    }

    [Fact]
    public void ALoginClearsOnlyAnIdOfNoPetThePlayerMayUse()
    {
        Login();
        var pet = Adopt();
        BlockChain.EquipPet(pet.id);
        Assert.Equal(pet.id, Companions.ActivedPetID);

        // A companion bought later does not push the ledger pet aside.
        Storage.AddItem("pet_biscuit", 1);
        Storage.Flush();
        Assert.Equal(pet.id, Companions.ActivedPetID);

        // No pet has this id. The login empties the stored id, and the active pet then falls back
        // to the companion the player owns.
        BlockChain.EquipPet("gone");
        Login();
        Assert.Equal("", Equipped);
        Assert.Equal("pet_biscuit", Companions.ActivedPetID);
    }

    [Fact]
    public void RoundsWithTheEquippedPetReachTheLedgerOneAtATime()
    {
        Login();
        var pet = Adopt();
        // No pet is equipped yet, so this round is not counted: the ledger ends with 2 rounds, not
        // 3.
        BlockChain.CountRound(isWon: true);
        BlockChain.EquipPet(pet.id);
        BlockChain.CountRound(isWon: true);
        // This round follows the previous one without a frame between them, so both must be kept
        // until they are uploaded.
        BlockChain.CountRound(isWon: false);
        RunUntil(() => !BlockChain.IsUploading);
        // Logging in again reads the account from the server, so the counts checked are the
        // ledger's and not local ones.
        Login();
        var counted = RorizUserData.Default.GetPet(pet.id)!.statistic;
        Assert.Equal((2, 1, 1), (counted.timeUsedInGame, counted.numGameWons, counted.numGameLost));
    }
}
