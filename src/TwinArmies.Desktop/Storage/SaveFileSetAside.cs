using System.Globalization;

namespace TwinArmies.Desktop.Storage;

/// <summary>Moves an unreadable save (and its journal files) out of the way under a timestamped name.</summary>
internal static class SaveFileSetAside
{
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>Returns the new path of the save. Throws when it cannot be moved: we never overwrite it.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; System.IO.File.Exists(target); n++)
        {
            target = string.Create(CultureInfo.InvariantCulture, $"{path}.corrupt-{stamp}-{n}");
        }

        System.IO.File.Move(path, target);

        // The journal belongs to the file it was written for: keep them together so the pair can be examined.
        foreach (var suffix in Companions)
        {
            if (System.IO.File.Exists(path + suffix))
            {
                System.IO.File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }
}
