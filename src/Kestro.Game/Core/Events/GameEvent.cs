/*
 * Gives events int ids that senders and receivers can share without knowing one another. The
 * nested classes only sort the ids into groups; the id itself is a bare number, so it must be
 * unique across the groups and not just within its own. GameEvent.All walks the public nested
 * classes by reflection, takes their public constants and keys them by id, leaving out the groups
 * and ids it excludes. Two listed constants with one value would make the building of that table
 * throw.
 */
namespace Kestro.Core.Events;

/// <summary>
/// The ids sent over <see cref="GameEventManager"/>. Content refers to them by value, so they never change.
/// A new id is the hash (h * 31 + c) of "Group/Label".
/// </summary>
public static partial class GameEvent
{
    /// <summary>
    /// These ids must stay const. All keeps only literal fields, so a static readonly id would
    /// silently drop out of its table, and it could not stand in a case label or a constant pattern
    /// either.
    /// </summary>
    public static class Game
    {
        public const int End_Game = 1991799220;
        public const int End_Round = 1626817548;
        public const int CompletedMelds = 2082997653;
        public const int PlayCards = -394755406;
        public const int Phase_Complete = 1827474971;
        /// <summary>
        /// Not the same id as Sound.Level_Up (1312456342). All lists both, under names that differ
        /// only by an underscore.
        /// </summary>
        public const int LevelUp = -1997916126;
        public const int UsePowerUp = 1825624374;
        public const int ChangeState = 1249429540;
        public const int InGameEvent = 1758208902;
        public const int ExitGame_RoundSumary = 540569017;
        public const int ExitGame_Setting = 1222771614;
        public const int Login_Complete = -609073876;
        public const int First_Time_Default_Inventory = -1128383688;
        public const int InGame_Shuffle_Start = 864513489;
        public const int InGame_Shuffle_Completed = 1325223994;
        public const int multiplayer_game_over = 659394079;
        public const int multiplayer_quit_game = 1435318528;
        public const int multiplayer_end_of_round = -1515529684;
        public const int Roriz_Login_Complete = 1967018789;
        /// <summary>
        /// This id and the seven after it are named in All.Unlisted and so stay out of its table. A
        /// constant added below them is listed unless it is named there too.
        /// </summary>
        public const int Trick_Complete = -293790909;
        public const int After_Start_Round = -420078865;
        public const int Resume_Game = -1518520952;
        public const int Start_Game = -2092832947;
        public const int Shoot_The_Moon = -595290066;
        public const int Card_Played = -1747051674;
        public const int Quit_Game = -1067983514;
        public const int Start_Round = -442728045;
    }

    /// <summary>
    /// All sorts its entries by metadata token, which follows the order of declaration, so moving a
    /// constant or a group changes the order in which the table is filled but not the ids.
    /// </summary>
    public static class Bootstrap
    {
        public const int CorvaneBootComplete = 876624579;
        public const int AssetAsyncLoadComplete = -108213044;
        public const int ManifestAsyncLoadComplete = -56225333;
        public const int LocalizationAsyncLoadComplete = 665670433;
        public const int ConnectionStatusChange = 1483911489;
    }

    public static class IAP
    {
        /// <summary>
        /// Sign and size carry no meaning, since the hash wraps in 32 bits. Ids that lie close
        /// together are not related by that.
        /// </summary>
        public const int Init_Success = -3305622;
        public const int Init_Failed = 1410546678;
        public const int Purchase_Success = -1721791781;
        public const int Purchase_Failed = 1770753637;
        public const int Restore_Success = 2056386138;
        public const int Restore_Failed = -324126970;
        public const int Begin_Purchase = -258016369;
        public const int Purchase_Before_Success = -1765324982;
    }

    public static class View
    {
        public const int SceneEnter = -934021290;
        public const int SceneExit = -1415593760;
        /// <summary>
        /// An event id, not one of the ids in Dialogs. Both are plain ints, so the compiler does
        /// not notice when one is passed for the other.
        /// </summary>
        public const int DialogEnter = 1785190918;
        public const int DialogExit = -80951248;
        public const int DialogBeginExit = -762137195;
        public const int ScreenTransitionFinish = 1332990334;
        public const int ScreenTransitionMiddle = 1533091456;
        public const int FinishedUnlockingGameTheme = -79416779;
        /// <summary>
        /// The hash of "View/ChestAnimtionFinish", letter for letter. If the field is ever
        /// respelled, the number must stay, because content holds the number.
        /// </summary>
        public const int ChestAnimtionFinish = 1081403535;
        public const int WorldMap = -757959532;
    }

    public static class Ads
    {
        public const int Start_Watch_Ad = 600817361;
        public const int Finish_Watch_Ad = 1324209826;
        public const int Show_Placement_Menu = -541660834;
        public const int Show_Placement_Collection = -39565475;
        public const int Show_Placement_Mission = -306595539;
        public const int Show_Placement_Settings = 1726904482;
        public const int Show_Placement_Discard = 295321663;
        public const int Show_Placement_Quit_Match = -875265709;
        public const int Show_Placement_Profile = -1685470902;
        public const int Show_Placement_Select_Opponent = 1597493954;
        /// <summary>
        /// The underscore is hashed like any other character: "Ads/No_A" stands at 3507768194, and
        /// 3507768194 * 31 + 100 for the "d" wraps to 1366631714.
        /// </summary>
        public const int No_Ad = 1366631714;
        public const int Show_Placement_Power_Up = 1150770229;
        public const int Show_Placement_End_Of_Round = 441437353;
        public const int Ad_Explainer_Close = 1220088958;
        public const int Ad_Explainer_Purchased = 387981065;
    }

    public static class Interaction
    {
        public const int LockMenuDrawer = 859804824;
        public const int UnlockMenuDrawer = 2106302513;
    }

    public static class Common
    {
        public const int Open_Chest = -1718893521;
        public const int Change_Avatar = 1644063684;
        public const int Change_Frame = 1443005858;
        public const int EnableBackKey = 378652625;
        public const int DisableBackKey = 1911522452;
        public const int Mitigation_Rewarded = -64706806;
        /// <summary>
        /// The hash of "Common/Yes". The last step is 518120880 * 31 + 115 = 16061747395, which
        /// wraps to 3176845507 and reads as -1118121789 in a signed int.
        /// </summary>
        public const int Yes = -1118121789;
        /// <summary>
        /// A whole id worked through: "Common/" hashes to 2615061380 as an unsigned number, "N"
        /// (78) takes it to 3757491530 and "o" (111) to 518120549. Each step wraps at 2^32, so code
        /// that computes an id must not run in a checked context.
        /// </summary>
        public const int No = 518120549;
        public const int Completed_Chest = 908083145;
        public const int Promote_Code_Complete = 1420985480;
        /// <summary>
        /// This id and Side_Mission_Hidden are the two in this group that All.Unlisted names; the
        /// others here are listed.
        /// </summary>
        public const int BannerClick = 2124764056;
        public const int Side_Mission_Hidden = 1452449475;
    }

    public static class Statistics
    {
        public const int Player_Since = -2044694104;
        public const int Games_Won = -878221300;
        public const int Coins_Won = 1688785101;
        public const int Round_End = -1901955938;
        public const int Coins_Add = 144905036;
        public const int Playing_Action = 1960696307;
        /// <summary>
        /// Distinct from Game.Start_Round (-442728045). This one is in All's table, and that one is
        /// kept out of it.
        /// </summary>
        public const int Round_Start = 1889520485;
        public const int Round_Resume = -1596350070;
    }

    public static class Tutorial
    {
        public const int Know_To_Play_Yes = 1643281245;
        public const int Know_To_Play_No = 1438482059;
        /// <summary>
        /// ButtonNext and ButtonSkip lie 154252 apart, and so do Button.Tutorial_Next and
        /// Button.Tutorial_Skip. Labels that differ only in their last four letters differ by the
        /// hashes of those letters: "Skip" is 2578847 and "Next" is 2424595. This is a quick way to
        /// check a new pair.
        /// </summary>
        public const int ButtonNext = -700751722;
        public const int ButtonSkip = -700597470;
        public const int Migrating_User_Done = -638128274;
        public const int First_Game_Done = 617366575;
        public const int Interact_Card_View = 519536124;
        public const int Start_Show_Hand = -571081693;
        public const int Complete_Collection = 1567287635;
        public const int Complete_Profiles = 1602293727;
        public const int Complete_Game = -1178537369;
        public const int Skip_Game = 2059131233;
        public const int Complete_Play_Card = 1552881670;
        /// <summary>
        /// Tutorial_RouteB has a Finished_Step as well, and All stores names without their group.
        /// Two entries of its table therefore read "Finished_Step", and only the id, 1750645160
        /// here, tells them apart.
        /// </summary>
        public const int Finished_Step = 1750645160;
        public const int Complete_Shuffle = -476049308;
        public const int Skip_Post_FTUE = 878451726;
        public const int Start_Post_FTUE = -959828049;
        public const int TutorialBegin = 319133434;
        public const int FlowC_Skipped = 1358099637;
        public const int FlowC_Begin = -827874450;
        public const int FlowC_Completed = 245839504;
        public const int FlowC_Step = -1134563481;
    }

    public static class Collection
    {
        public const int ItemFilled = -1127032218;
        public const int CollectionCompleted = -1941709732;
        /// <summary>
        /// Easily confused with CollectionTutorial.Fill_Item (869134908), which is a separate id in
        /// a separate group.
        /// </summary>
        public const int FillItem = -549004409;
        public const int RewardClaimed = -1940630021;
        public const int CollectionChanged = -454911739;
        public const int OnClickedBtnCollect = 1305686437;
        public const int TutorialLockScrollView = -1466984404;
        public const int TutorialUnlockScrollView = -805994683;
    }

    public static class Sound
    {
        public const int Button_Generic = 532068074;
        public const int Drawer_Open = 478033848;
        public const int Drawer_Close = 1922955850;
        /// <summary>
        /// A short id to test a hash routine with: "Sound/" gives 2482324768, "T" 3937623860, "a"
        /// 1807255469 and "b" 190344789.
        /// </summary>
        public const int Tab = 190344789;
        public const int Character_Tap = 170898477;
        public const int Character_Remove = 1646739386;
        public const int DIfficulty_Tap = -388242913;
        public const int Theme_Selection = -74995402;
        public const int InGame_Draw_Card = 122258147;
        public const int InGame_Opponent_Complete_Phase = 721200559;
        public const int InGame_Player_Complete_Phase = 234764715;
        public const int InGame_Sort_Card_Button = -789763704;
        public const int InGame_Turn_Indicator = -1854471659;
        public const int InGame_Deal_Card = -1374360389;
        public const int InGame_Shuffle = -1051710831;
        public const int InGame_Game_Start_Animation = 843075778;
        public const int InGame_Click_Card = -1492751121;
        /// <summary>
        /// Written "Ingame" where most neighbours have "InGame". The hash tells "g" (103) from "G"
        /// (71), so the case of a label must be settled before its id is computed.
        /// </summary>
        public const int Ingame_Card_Land = 732708690;
        public const int Win_Coin = -1972198796;
        public const int Enter_Main_Menu = -1512314306;
        public const int Exit_Main_Menu = -1079965820;
        public const int Enter_Game = 1819226713;
        public const int Exit_Game = -1978506925;
        public const int Active_Daily_Reward = 588415918;
        public const int Animate_Daily_Reward = 1282385459;
        public const int Timer_Sound = 138340917;
        public const int Toast_Notification = 1511661923;
        public const int XP_Bar_Fill = -824778058;
        public const int Summary_Phase_Change = -596230035;
        public const int Summary_Gain_Score = -2089123509;
        public const int Game_Win = 1675235119;
        public const int Game_Lose = 392359458;
        public const int Round_Win = -612344757;
        public const int Round_Lose = -1803139962;
        public const int Level_Up = 1312456342;
        public const int Whoosh = 1297628102;
        public const int Exit_Summary = 769428133;
        public const int InGame_ShuffleSkip = -246557776;
        public const int Kick_Whoosh = 2000291199;
        public const int Melee_Impact = 709375953;
        public const int Punch_Whoosh = -1628240873;
        public const int Light_Melee_Impact = 1308181626;
        public const int InGame_Opening_Sting = -1238230606;
        public const int InGame_Ambience = 52227622;
        public const int InGame_HitCard = 2097308891;
        public const int InGame_Guarantee_Appear = -1910131020;
        public const int InGame_Guarantee_Card_Landing = 713439655;
        public const int InGame_MultiSkip = -1230026768;
        public const int InGame_Wheel_Start_Spin = -212740853;
        public const int InGame_Wheel_Reward = 512011291;
        public const int InGame_Reshuffle_Appear = -691816938;
        public const int Chest_Anticipation = -2085755989;
        /// <summary>
        /// Animation.Chest_Open has the same label but the id -1076047725, because the group is
        /// part of the hashed text. Only this one reaches All's table.
        /// </summary>
        public const int Chest_Open = -602612184;
        public const int Chest_Reward_Stinger = -46275716;
        public const int Chest_Reward_Presented = 1301977160;
        public const int Opponent_Reaction = -222779989;
        public const int Ingame_Card_Land_Deck = 1382788502;
        public const int Progression_Next = 512324439;
        public const int PrizeWheel_Spin = -1517946056;
        public const int PrizeWheel_Start = 188424236;
        public const int PrizeWheel_CollectReward = 1298761411;
    }

    /// <summary>
    /// All lists from this group only the names that begin with exactly "Rate_Dialog", compared by
    /// ordinal value. A constant with another prefix stays out of the table without any error.
    /// </summary>
    public static class Button
    {
        public const int Rate_Dialog_Rate_Me = -2101750686;
        public const int Rate_Dialog_No_Thank = -187543231;
        public const int Rate_Dialog_Later = 1221320759;
        public const int Rate_Dialog_Like = -1207521140;
        public const int Rate_Dialog_Dislike = -1413571568;
        /// <summary>
        /// From here to the end of the group the names lack that prefix, so crash reports and the
        /// developer console do not get them from All.
        /// </summary>
        public const int Settings = 225577568;
        public const int Play_Brisko = 1225346076;
        public const int More_Fun = -1429571503;
        public const int Remove_Ads = -1162390031;
        public const int Setting_Game_Difficulty = -543619332;
        public const int Setting_Restore_Purchase = -600700256;
        public const int Play_Again = 2111331921;
        public const int Match_Result_Back_Menu = -1727978163;
        public const int Tutorial_Yes = -1691870526;
        public const int Tutorial_No = 1330896518;
        public const int Tutorial_Next = -908706184;
        public const int Tutorial_Skip = -908551932;
        public const int Tutorial_Finish = -1613925672;
        public const int Android_Back = 944359381;
        public const int Incentivised_Watch_Ads = 442802623;
        public const int Incentivised_Not_Now = -1349183511;
        public const int Setting_Game_Speed = 686664806;
        public const int Setting_Win_Condition = -68944726;
        public const int Setting_Game_Type = -393452741;
        public const int Setting_Music_Toggle = -170028932;
        public const int Setting_Sound_Toggle = -596280750;
    }

    public static class Tenjin
    {
        public const int Receipt_Deeplink = -1321604150;
    }

    public static class CollectionTutorial
    {
        public const int Show_Dialog = 1036200823;
        public const int Blink_Item = 2036180489;
        public const int Highlight_Item = 587742769;
        public const int Fill_Item = 869134908;
        /// <summary>
        /// Has Fill_Item as its beginning, but the ids share nothing: compare an id for equality
        /// and never by range.
        /// </summary>
        public const int Fill_Item_Complete = 1451071484;
        public const int Set_Collect_Button_State = 861801641;
        public const int Close_Dialog = -958354270;
        public const int Collect_Anim_Complete = -1087843425;
        public const int Lock_Show_Dialog = 1751748937;
        public const int Dialog_Prepare_Show = 1121437337;
        public const int Pause_Unlock_Anim = 1848774192;
        public const int Active_Post_Tutorial = -1463246153;
        public const int Analytic_Start = 762503779;
        public const int Analytic_End = 715862812;
        public const int Analytic_Step = 717333675;
    }

    public static class PostGame
    {
        public const int SpinWheel = 1300537116;
    }

    public static class AdPlan
    {
        public const int OnAdPlanChanged = 390522214;
    }

    public static class Offerwall
    {
        public const int TapOffer = 2066523778;
    }

    /// <summary>
    /// A group is found by All only as a public class nested directly in GameEvent; a class nested
    /// one level deeper would not be visited.
    /// </summary>
    public static class Inbox
    {
        public const int delete_message = 684116028;
    }

    public static class Tutorial_RouteB
    {
        public const int ProfileDialog_Step_1_LockUI = 1951354845;
        public const int ProfileDialog_Step_2_ChooseAva = 608567384;
        public const int ProfileDialog_Step_3_CanEquip = 193403868;
        public const int ProfileDialog_Step_4_Equip = -1714444459;
        public const int ProfileDialog_Step_5_CanEditName = -1725238901;
        public const int ProfileDialog_LockAvaList = -670910468;
        public const int ProfileDialog_Step_6_EditComplete = 2123647452;
        public const int ProfileDialog_Step_7_Close = 946065120;
        public const int MainMenu_Tutorial_Play = 323235043;
        public const int Finished_Step = 1949290564;
        /// <summary>
        /// The hash of "Tutorial_RouteB/Step": the group goes in under its full class name,
        /// underscore included. Renaming the class must not change the ids already given out.
        /// </summary>
        public const int Step = 763757761;
        public const int EndGame = -1343249064;
    }

    public static class Pets
    {
        public const int main_menu_show_pet_menu = -941268180;
        /// <summary>
        /// Lies 327099 above pet_portal_loading_hide, which is the hash of "show" (3529469) less
        /// that of "hide" (3202370).
        /// </summary>
        public const int pet_portal_loading_show = 295364664;
        public const int pet_portal_loading_hide = 295037565;
        public const int buy_pet_success = 1199687663;
        /// <summary>
        /// The hash of "Pets/lock_tab", in lower case as written. A label in another case would
        /// give another id.
        /// </summary>
        public const int lock_tab = 1896521436;
        public const int unlock_tab = -603563595;
        public const int create_pet = 1625059575;
        public const int transaction = 1472182435;
    }

    public static class CustomGame
    {
        public const int Start_SinglePlay = 505881925;
        public const int Show_Theme_Preview = -2030849060;
    }

    /// <summary>
    /// All leaves out this whole group by its class name, so a constant added here appears neither
    /// in crash reports nor among the events the console can raise.
    /// </summary>
    public static class Session
    {
        public const int New_Session = -52765251;
    }

    /// <summary>
    /// Also left out of All as a group. An id that should be listed has to go into another group,
    /// and its hash then starts from that group's name.
    /// </summary>
    public static class Animation
    {
        public const int Chest_Appear = 604768670;
        public const int Chest_Open = -1076047725;
        public const int Chest_Card_Awarded = 877551286;
        public const int Chest_Disappear = 1395362554;
        public const int Collect_Daily_Reward = 884334389;
        public const int Narrative_Typing = 194273647;
    }
}
