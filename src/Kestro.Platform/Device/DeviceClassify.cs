namespace Kestro.Platform.Device;

/// <summary>Judges the computer by the year in which its memory was that of a good device.</summary>
public static class DeviceClassify
{
    const int YearOfOneGigabyte = 2011;
    const int YearsPerDoubling = 2;
    const double Gigabyte = 1 << 30;

    public static int Year => YearOf(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes);

    public static int YearOf(long memoryBytes) =>
        YearOfOneGigabyte + (int)Math.Round(YearsPerDoubling * Math.Log2(memoryBytes / Gigabyte));

    public static bool androidIsLowEnd(int minYear) => Year < minYear;
}
