namespace Ragforge.Engine;

/// <summary>
/// The room left where the data folder lives. What the game only adds to (the log, analytics, kept replays) stops
/// before the disk is full, so the room the save needs is always there: losing a log line is nothing, losing
/// progress is everything.
/// </summary>
public static class DiskSpace
{
    /// <summary>Kept free for the save and its temporary file (a few hundred bytes each, a block each on disk) and the settings.</summary>
    public const long Reserve = 32 << 10;

    /// <summary>True when the file system holding <paramref name="folder"/> has less than <see cref="Reserve"/> left; false when that cannot be told.</summary>
    public static bool IsLow(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace < Reserve;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
