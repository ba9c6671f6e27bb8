namespace Kestro.Table.Scene;

/// <summary>Sorting orders at the table. The seats, piles and cards lie at 0.</summary>
public static class TableOrder
{
    public const int Scenery = -100;

    /// <summary>What dims the table while the user must choose.</summary>
    public const int Backdrop = 50;

    /// <summary>What stays bright, and within reach, in front of the backdrop.</summary>
    public const int Raised = 100;

    public const int Banners = 150;

    /// <summary>The side drawer, whose dim lies over the whole table while it is out.</summary>
    public const int Drawer = 180;

    /// <summary>What a lesson dims the table with, under what its step lifts to the dialogs' layer.</summary>
    public const int LessonBackdrop = 190;
}
