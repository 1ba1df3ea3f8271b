using System.Globalization;
using System.Text;

namespace Zelvar.Engine;

/// <summary>
/// Reads a whole file the game depends on (saves, maps) without hanging on a named pipe or running out of
/// memory on a device or a huge file: only a regular file with contents, up to a size limit, is read.
/// </summary>
public static class BoundedFile
{
    // Damaged bytes are refused rather than read as replacement characters.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The bytes of <paramref name="path"/> (a link is followed). Throws <see cref="InvalidDataException"/>
    /// naming the reason when the file is empty, not a regular file or larger than <paramref name="maxBytes"/>,
    /// and <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be read.
    /// </summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is { } target)
        {
            if (target is not FileInfo file) throw new InvalidDataException("it is a link to a folder, not a file");
            info = file;
        }
        if (!info.Exists) throw new FileNotFoundException("there is no such file", path);
        // A pipe or a device reports no size; opening a pipe would wait for a writer for ever.
        if (info.Length == 0) throw new InvalidDataException("it is empty, or a pipe or device rather than a file");
        if (info.Length > maxBytes) throw new InvalidDataException($"it is {Size(info.Length)}, larger than the {Size(maxBytes)} it may be");
        using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new byte[info.Length];
        int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        // A file that grew since it was measured is read no further than its measured size.
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>Like <see cref="ReadAll"/>, decoded as UTF-8; a byte-order mark some editors write is dropped, bytes that are no UTF-8 are refused.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        ReadOnlySpan<byte> bytes = ReadAll(path, maxBytes);
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        try { return StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException) { throw new InvalidDataException("it is not UTF-8 text"); }
    }

    /// <summary>A byte count as people read it: "512 bytes", "3.2 MB".</summary>
    public static string Size(long bytes) => bytes switch
    {
        < 1024 => bytes.ToString(CultureInfo.InvariantCulture) + " bytes",
        < 1024 * 1024 => (bytes / 1024.0).ToString("0.#", CultureInfo.InvariantCulture) + " KB",
        < 1024L * 1024 * 1024 => (bytes / (1024.0 * 1024.0)).ToString("0.#", CultureInfo.InvariantCulture) + " MB",
        _ => (bytes / (1024.0 * 1024.0 * 1024.0)).ToString("0.#", CultureInfo.InvariantCulture) + " GB",
    };
}
