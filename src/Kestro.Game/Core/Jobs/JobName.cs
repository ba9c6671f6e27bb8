/*
 * Gives features a shared spelling for job names, and a starting priority for most of them.
 * JobQueue finds jobs by comparing these strings exactly, case included, so whoever queues a job
 * and whoever finishes or removes it must use the same constant.
 */
namespace Kestro.Core.Jobs;

/// <summary>The names of jobs that more than one feature refers to.</summary>
public static class JobName
{
    public const string Menu_RateMe = "Menu_RateMe";
    public const string Menu_Transition = "Menu_Transition";
    public const string Menu_DataProtection = "Menu_DataProtection";
    public const string Menu_MultiplayerMitigation = "Menu_MultiplayerMitigation";
    public const string Menu_InAppMessage = "Menu_InAppMessage";
    public const string Menu_EnableCanvas = "Menu_EnableCanvas";
    public const string Schedule_AlertDialog = "Schedule_AlertDialog";
    public const string Schedule_IconAlertDialog = "Schedule_IconAlertDialog";
    public const string Schedule_SaleDialog = "Schedule_SaleDialog";
    public const string Ad_Explainer = "Ad_Explainer";
    public const string Quest_FTUE_FirstGame = "Quest_FTUE_FirstGame";
    public const string Quest_User_migration = "Quest_User_migration";
    /// <summary>
    /// The text differs from the constant's name, so a job name typed by hand must follow the text.
    /// </summary>
    public const string Quest_Post_Tut = "Quest_FTUE_PostTutorial";
    public const string Quest_Collection = "Quest_collection_tutorial";
}

/// <summary>The default priorities of those jobs.</summary>
public static class JobPriorty
{
    /// <summary>
    /// The priorities here are all equal, so among these jobs the queue takes the one added first.
    /// A job with a higher number, such as the 69 of ActionRemoveScheduleJob, goes ahead of them.
    /// </summary>
    public const int Menu_RateMe = 0;
    public const int Menu_Transition = 0;
    public const int Menu_DataProtection = 0;
    public const int Menu_MultiplayerMitigation = 0;
    public const int Menu_InAppMessage = 0;
    public const int Schedule_AlertDialog = 0;
    public const int Schedule_IconAlertDialog = 0;
    public const int Schedule_SaleDialog = 0;
    public const int Quest_FTUE_FirstGame = 0;
    public const int Quest_User_migration = 0;
    public const int Quest_Post_Tut = 0;
    public const int Quest_Collection = 0;
}
